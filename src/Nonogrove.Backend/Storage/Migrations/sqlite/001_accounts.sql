CREATE TABLE accounts (
    player_id TEXT PRIMARY KEY,
    user_name TEXT NOT NULL UNIQUE,
    display_name TEXT NOT NULL DEFAULT '',
    email TEXT NOT NULL DEFAULT '',
    created_at INTEGER NOT NULL
);
CREATE TABLE credentials (
    credential_id INTEGER PRIMARY KEY AUTOINCREMENT,
    player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
    hash TEXT NOT NULL,
    created_at INTEGER NOT NULL
);
CREATE INDEX credentials_player ON credentials(player_id);
CREATE TABLE tickets (
    ticket_hash TEXT PRIMARY KEY,
    player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
    expires_at INTEGER NOT NULL
);
CREATE INDEX tickets_player ON tickets(player_id);
CREATE TABLE link_codes (
    code_hash TEXT PRIMARY KEY,
    player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
    expires_at INTEGER NOT NULL
);
CREATE TABLE player_data (
    player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
    data_key TEXT NOT NULL,
    data_value TEXT NOT NULL,
    PRIMARY KEY (player_id, data_key)
);
CREATE TABLE saved_games (
    player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
    name TEXT NOT NULL,
    description TEXT NOT NULL,
    played_ms INTEGER NOT NULL,
    version INTEGER NOT NULL,
    modified_at INTEGER NOT NULL,
    data BLOB NOT NULL,
    PRIMARY KEY (player_id, name)
);
