-- When a sign-in was last used, so that one left unused for long ends by itself.
ALTER TABLE sign_ins ADD COLUMN used_at INTEGER NOT NULL DEFAULT 0;
UPDATE sign_ins SET used_at = created_at;
CREATE INDEX sign_ins_by_use ON sign_ins (used_at);

-- The letters in the outbox folder, by the account that wrote them or asked for them, so that they go with it.
CREATE TABLE outbox_letters (
    name       TEXT PRIMARY KEY,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE
) STRICT;
CREATE INDEX outbox_letters_by_account ON outbox_letters (account_id);
