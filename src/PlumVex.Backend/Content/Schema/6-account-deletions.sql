-- The deletions of accounts that an app asked for with a change id, so that one asked for again after its reply was lost is
-- answered alike. An account's own applied changes go with it; here only the two ids are kept, for a week, and nothing of the
-- account.
CREATE TABLE account_deletions (
    account_id TEXT NOT NULL,
    change_id  TEXT NOT NULL,
    deleted_at INTEGER NOT NULL,
    PRIMARY KEY (account_id, change_id)
) STRICT, WITHOUT ROWID;
CREATE INDEX account_deletions_by_age ON account_deletions (deleted_at);
