-- The sign-ins that a deleted account had, by their digests only, so that another computer still signed in to it is told that the
-- account was deleted rather than only that it is signed out. Nothing in it names the account.
CREATE TABLE deleted_sign_ins (
    token_hash TEXT PRIMARY KEY,
    used_at    INTEGER NOT NULL
) STRICT, WITHOUT ROWID;

CREATE TRIGGER account_deleted BEFORE DELETE ON accounts BEGIN
    INSERT OR IGNORE INTO deleted_sign_ins (token_hash, used_at) SELECT token_hash, used_at FROM sign_ins WHERE account_id = OLD.id;
END;
