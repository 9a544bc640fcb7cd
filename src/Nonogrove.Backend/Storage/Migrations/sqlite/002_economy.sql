CREATE TABLE balances (
    player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
    currency TEXT NOT NULL,
    amount INTEGER NOT NULL,
    PRIMARY KEY (player_id, currency)
);
CREATE TABLE currency_changes (
    player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
    request_id TEXT NOT NULL,
    currency TEXT NOT NULL,
    delta INTEGER NOT NULL,
    balance_after INTEGER NOT NULL,
    item_id TEXT NOT NULL DEFAULT '',
    created_at INTEGER NOT NULL,
    PRIMARY KEY (player_id, request_id)
);
CREATE TABLE catalog_items (
    item_id TEXT PRIMARY KEY,
    item_class TEXT NOT NULL,
    display_name TEXT NOT NULL,
    custom_data TEXT NOT NULL,
    price INTEGER NOT NULL,
    position INTEGER NOT NULL
);
CREATE TABLE inventory (
    player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
    item_id TEXT NOT NULL,
    item_class TEXT NOT NULL,
    count INTEGER NOT NULL,
    PRIMARY KEY (player_id, item_id)
);
CREATE TABLE telemetry_events (
    event_id INTEGER PRIMARY KEY AUTOINCREMENT,
    device_id TEXT NOT NULL,
    name TEXT NOT NULL,
    parameters TEXT NOT NULL,
    day TEXT NOT NULL,
    received_at INTEGER NOT NULL
);
CREATE INDEX telemetry_events_day ON telemetry_events(day, name);
CREATE TABLE log_lines (
    line_id INTEGER PRIMARY KEY AUTOINCREMENT,
    device_id TEXT NOT NULL,
    line TEXT NOT NULL,
    day TEXT NOT NULL,
    received_at INTEGER NOT NULL
);
CREATE INDEX log_lines_day ON log_lines(day);
-- Marks one-time set-up steps that are done (the default catalog seeded).
CREATE TABLE service_flags (
    name TEXT PRIMARY KEY
);
