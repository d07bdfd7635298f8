-- An account may have several password links at once, so that asking for another does not end the one already sent.
CREATE TABLE password_links (
    token_hash TEXT PRIMARY KEY,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    expires_at INTEGER NOT NULL
) STRICT;
INSERT INTO password_links SELECT token_hash, account_id, expires_at FROM password_resets;
DROP TABLE password_resets;
ALTER TABLE password_links RENAME TO password_resets;
CREATE INDEX password_resets_by_account ON password_resets (account_id);
