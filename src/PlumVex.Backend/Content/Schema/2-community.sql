-- How an account appears in the feed and the chat.
ALTER TABLE accounts ADD COLUMN public_name TEXT;
ALTER TABLE accounts ADD COLUMN avatar_url TEXT NOT NULL DEFAULT '';

CREATE VIEW public_users AS
SELECT id, coalesce(nullif(public_name, ''), nullif(substr(display_name, 1, 100), ''), 'Guest') AS name, avatar_url FROM accounts;

-- Posts, and comments, which have a parent. Ids are never reused, since apps page by them.
CREATE TABLE posts (
    id            INTEGER PRIMARY KEY AUTOINCREMENT,
    parent_id     INTEGER REFERENCES posts ON DELETE CASCADE,
    account_id    TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    text          TEXT NOT NULL,
    image_url     TEXT NOT NULL,
    button_title  TEXT,
    button_action TEXT,
    created_at    INTEGER NOT NULL
) STRICT;
CREATE INDEX posts_by_parent ON posts (parent_id);
CREATE INDEX posts_by_account ON posts (account_id);

CREATE TABLE likes (
    post_id    INTEGER NOT NULL REFERENCES posts ON DELETE CASCADE,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    PRIMARY KEY (post_id, account_id)
) STRICT, WITHOUT ROWID;
CREATE INDEX likes_by_account ON likes (account_id);

CREATE TABLE post_reports (
    post_id    INTEGER NOT NULL REFERENCES posts ON DELETE CASCADE,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    reason     TEXT NOT NULL,
    created_at INTEGER NOT NULL,
    PRIMARY KEY (post_id, account_id)
) STRICT;

CREATE TABLE channels (
    url          TEXT PRIMARY KEY,
    distinct_key TEXT UNIQUE,           -- of a distinct channel: its members' ids, sorted
    active_at    INTEGER NOT NULL
) STRICT;

CREATE TABLE channel_members (
    channel_url  TEXT NOT NULL REFERENCES channels ON DELETE CASCADE,
    account_id   TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    last_read_id INTEGER NOT NULL DEFAULT 0,
    PRIMARY KEY (channel_url, account_id)
) STRICT;
CREATE INDEX channel_members_by_account ON channel_members (account_id);

CREATE TABLE messages (
    id          INTEGER PRIMARY KEY AUTOINCREMENT,
    channel_url TEXT NOT NULL REFERENCES channels ON DELETE CASCADE,
    account_id  TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    text        TEXT NOT NULL,
    created_at  INTEGER NOT NULL
) STRICT;
CREATE INDEX messages_by_channel ON messages (channel_url);
CREATE INDEX messages_by_account ON messages (account_id);

-- Members leave only by deleting their account. A chat with nobody to talk to goes too.
CREATE TRIGGER member_left AFTER DELETE ON channel_members BEGIN
    UPDATE channels SET distinct_key = NULL WHERE url = OLD.channel_url;
    DELETE FROM channels WHERE url = OLD.channel_url AND (SELECT count(*) FROM channel_members WHERE channel_url = OLD.channel_url) < 2;
END;
