-- Times are milliseconds since 1970 UTC. Every table cascades from accounts, so deleting an account leaves nothing.

CREATE TABLE accounts (
    id            TEXT PRIMARY KEY,
    email         TEXT,
    email_key     TEXT UNIQUE,          -- the address in lower case
    password_hash TEXT,
    network_id    TEXT UNIQUE,          -- the social network's id of this person
    onboarded     INTEGER NOT NULL DEFAULT 0,
    terms         INTEGER NOT NULL DEFAULT 0,
    display_name  TEXT,
    gender        TEXT,
    activeness    TEXT,
    age           INTEGER,
    weight_kg     REAL,
    height_cm     REAL,
    created_at    INTEGER NOT NULL
) STRICT;

CREATE TABLE sign_ins (
    token_hash TEXT PRIMARY KEY,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    created_at INTEGER NOT NULL
) STRICT;
CREATE INDEX sign_ins_by_account ON sign_ins (account_id);

CREATE TABLE password_resets (
    account_id TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
    token_hash TEXT NOT NULL UNIQUE,
    expires_at INTEGER NOT NULL
) STRICT;

-- JSON that the app stores and reads back whole: its state and its achievements.
CREATE TABLE documents (
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    kind       TEXT NOT NULL,
    json       TEXT NOT NULL,
    PRIMARY KEY (account_id, kind)
) STRICT;

CREATE TABLE weigh_ins (
    id         INTEGER PRIMARY KEY,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    weight_kg  REAL NOT NULL,
    created_at INTEGER NOT NULL
) STRICT;
CREATE INDEX weigh_ins_by_account ON weigh_ins (account_id);

CREATE TABLE days (
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    date       TEXT NOT NULL,           -- yyyy-MM-dd
    json       TEXT NOT NULL,
    PRIMARY KEY (account_id, date)
) STRICT;

CREATE TABLE saved_menus (
    id         INTEGER PRIMARY KEY AUTOINCREMENT,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    title      TEXT NOT NULL,
    vote       INTEGER NOT NULL,
    note       TEXT NOT NULL,
    start_date TEXT NOT NULL,           -- on the user's own calendar, with no time zone
    json       TEXT NOT NULL
) STRICT;
CREATE INDEX saved_menus_by_account ON saved_menus (account_id);

CREATE TABLE user_meals (
    id         INTEGER PRIMARY KEY AUTOINCREMENT,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    json       TEXT NOT NULL
) STRICT;
CREATE INDEX user_meals_by_account ON user_meals (account_id);
-- The app keeps own meals and catalogue meals in one map, so own ids start above any number that a catalogue might use.
INSERT INTO sqlite_sequence (name, seq) VALUES ('user_meals', 1000000);

CREATE TABLE meal_suggestions (
    id           INTEGER PRIMARY KEY,
    account_id   TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    user_meal_id INTEGER,
    json         TEXT NOT NULL,
    created_at   INTEGER NOT NULL
) STRICT;

CREATE TABLE uploads (
    name       TEXT PRIMARY KEY,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    bytes      INTEGER NOT NULL
) STRICT;
CREATE INDEX uploads_by_account ON uploads (account_id);

-- Contact forms and feedback on meals.
CREATE TABLE support_messages (
    id         INTEGER PRIMARY KEY,
    account_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
    subject    TEXT NOT NULL,
    name       TEXT NOT NULL,
    email      TEXT NOT NULL,
    message    TEXT NOT NULL,
    created_at INTEGER NOT NULL
) STRICT;
