-- Game server schema, PostgreSQL (and engines that speak it: no sequences, no counters, keys that shard by account). Every statement can run again on an existing database.
CREATE TABLE IF NOT EXISTS players (
    id          BIGINT PRIMARY KEY,          -- the account number (64-bit)
    token_hash  TEXT    NOT NULL,             -- SHA-256 of the account's token, hex
    id_fb       TEXT    NOT NULL DEFAULT '',
    name        TEXT    NOT NULL,
    level       INT NOT NULL DEFAULT 1,
    star        INT NOT NULL DEFAULT 0,
    coin        INT NOT NULL DEFAULT 0,
    index_icon  INT NOT NULL DEFAULT 1,
    rnd         BIGINT NOT NULL,             -- random key for picking recommended players
    created_at  BIGINT NOT NULL              -- unix milliseconds
);
CREATE INDEX IF NOT EXISTS players_by_level ON players (level DESC, id);
CREATE INDEX IF NOT EXISTS players_by_star  ON players (star DESC, id);
CREATE INDEX IF NOT EXISTS players_by_coin  ON players (coin DESC, id);
CREATE INDEX IF NOT EXISTS players_by_rnd   ON players (rnd);

-- Every best level score of a player in one row: element i is level i (1-based), NULL where the player has none.
-- An older database's per-level rows are moved here at start (ScoreUpgrade).
CREATE TABLE IF NOT EXISTS player_scores (
    player_id   BIGINT PRIMARY KEY,
    scores      INT[] NOT NULL
);

-- Both directions of every friendship, so each player's rows sit under their own key.
CREATE TABLE IF NOT EXISTS friends (
    player_id   BIGINT NOT NULL,
    friend_id   BIGINT NOT NULL,
    created_at  BIGINT NOT NULL,
    PRIMARY KEY (player_id, friend_id)
);

-- A request waiting for to_id's answer, kept under the player who must answer it.
CREATE TABLE IF NOT EXISTS friend_requests (
    to_id       BIGINT NOT NULL,
    from_id     BIGINT NOT NULL,
    created_at  BIGINT NOT NULL,
    PRIMARY KEY (to_id, from_id)
);
CREATE INDEX IF NOT EXISTS friend_requests_by_sender ON friend_requests (from_id, to_id);

CREATE TABLE IF NOT EXISTS fb_scores (
    fb_id       BIGINT NOT NULL,             -- unsigned 64-bit id stored bit for bit as signed
    level       INT NOT NULL,
    score       INT NOT NULL,
    star        INT NOT NULL,
    PRIMARY KEY (fb_id, level)
);

CREATE TABLE IF NOT EXISTS analytics_events (
    id          BIGINT PRIMARY KEY,          -- random 64-bit
    client      TEXT    NOT NULL,
    service     TEXT    NOT NULL,
    name        TEXT    NOT NULL,
    event_time  TEXT    NOT NULL,             -- ISO-8601 as sent, normalised to UTC
    params      TEXT    NOT NULL,             -- JSON object
    received_at BIGINT NOT NULL
);
CREATE INDEX IF NOT EXISTS analytics_events_by_client ON analytics_events (client, received_at);
