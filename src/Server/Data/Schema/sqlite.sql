-- Game server schema, SQLite. Every statement can run again on an existing database.
PRAGMA journal_mode = WAL;

CREATE TABLE IF NOT EXISTS players (
    id          INTEGER PRIMARY KEY,          -- the account number (64-bit)
    token_hash  TEXT    NOT NULL,             -- SHA-256 of the account's token, hex
    id_fb       TEXT    NOT NULL DEFAULT '',
    name        TEXT    NOT NULL,
    level       INTEGER NOT NULL DEFAULT 1,
    star        INTEGER NOT NULL DEFAULT 0,
    coin        INTEGER NOT NULL DEFAULT 0,
    index_icon  INTEGER NOT NULL DEFAULT 1,
    rnd         INTEGER NOT NULL,             -- random key for picking recommended players
    created_at  INTEGER NOT NULL              -- unix milliseconds
);
CREATE INDEX IF NOT EXISTS players_by_level ON players (level DESC, id);
CREATE INDEX IF NOT EXISTS players_by_star  ON players (star DESC, id);
CREATE INDEX IF NOT EXISTS players_by_coin  ON players (coin DESC, id);
CREATE INDEX IF NOT EXISTS players_by_rnd   ON players (rnd);

-- Every best level score of a player in one row: a blob of little-endian 32-bit numbers, element i is level
-- i + 1, -1 where the player has none. An older database's per-level rows are moved here at start (ScoreUpgrade).
CREATE TABLE IF NOT EXISTS player_scores (
    player_id   INTEGER PRIMARY KEY,
    scores      BLOB    NOT NULL
);

-- Both directions of every friendship, so each player's rows sit under their own key.
CREATE TABLE IF NOT EXISTS friends (
    player_id   INTEGER NOT NULL,
    friend_id   INTEGER NOT NULL,
    created_at  INTEGER NOT NULL,
    PRIMARY KEY (player_id, friend_id)
) WITHOUT ROWID;

-- A request waiting for to_id's answer, kept under the player who must answer it.
CREATE TABLE IF NOT EXISTS friend_requests (
    to_id       INTEGER NOT NULL,
    from_id     INTEGER NOT NULL,
    created_at  INTEGER NOT NULL,
    PRIMARY KEY (to_id, from_id)
) WITHOUT ROWID;
CREATE INDEX IF NOT EXISTS friend_requests_by_sender ON friend_requests (from_id, to_id);

CREATE TABLE IF NOT EXISTS fb_scores (
    fb_id       INTEGER NOT NULL,             -- unsigned 64-bit id stored bit for bit as signed
    level       INTEGER NOT NULL,
    score       INTEGER NOT NULL,
    star        INTEGER NOT NULL,
    PRIMARY KEY (fb_id, level)
) WITHOUT ROWID;

CREATE TABLE IF NOT EXISTS analytics_events (
    id          INTEGER PRIMARY KEY,          -- random 64-bit
    client      TEXT    NOT NULL,
    service     TEXT    NOT NULL,
    name        TEXT    NOT NULL,
    event_time  TEXT    NOT NULL,             -- ISO-8601 as sent, normalised to UTC
    params      TEXT    NOT NULL,             -- JSON object
    received_at INTEGER NOT NULL
);
CREATE INDEX IF NOT EXISTS analytics_events_by_client ON analytics_events (client, received_at);
