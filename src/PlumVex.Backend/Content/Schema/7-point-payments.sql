-- Points that an app paid for a reason of its own, such as a meal of a date or an achievement: a reason pays once per account,
-- whichever computer reports it first, and the account's total in its app state is the sum of what was paid.
CREATE TABLE point_payments (
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    reason     TEXT NOT NULL,
    points     INTEGER NOT NULL,
    paid_at    INTEGER NOT NULL,
    PRIMARY KEY (account_id, reason)
) STRICT, WITHOUT ROWID;
