-- The changes that an app sent with an id of its own, with the first reply to each, so that one sent again after its reply was
-- lost is answered alike and not applied twice. Each is kept for a week.
CREATE TABLE applied_changes (
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    change_id  TEXT NOT NULL,
    reply      BLOB NOT NULL,
    applied_at INTEGER NOT NULL,
    PRIMARY KEY (account_id, change_id)
) STRICT, WITHOUT ROWID;
CREATE INDEX applied_changes_by_age ON applied_changes (applied_at);
