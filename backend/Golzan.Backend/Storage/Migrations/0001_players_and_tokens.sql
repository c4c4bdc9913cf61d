-- One schema for both engines: {{ID}} is the engine's own auto-numbered 64-bit key, {{INT}} a 64-bit whole number.
-- Players, their record and their login tokens. A NULL record column means the player never sent that member.
CREATE TABLE players (
    id {{ID}},
    created_at {{INT}} NOT NULL,
    display_name TEXT NULL,
    google_sub TEXT NULL UNIQUE,
    email TEXT NULL,
    games {{INT}} NOT NULL DEFAULT 0,
    wins {{INT}} NOT NULL DEFAULT 0,
    wipe_pending {{INT}} NOT NULL DEFAULT 0,
    coin {{INT}} NULL,
    gem {{INT}} NULL,
    energy {{INT}} NULL,
    level {{INT}} NULL,
    xp {{INT}} NULL,
    tackl_card {{INT}} NULL,
    press_card {{INT}} NULL,
    def_card {{INT}} NULL,
    last_xp_temp {{INT}} NULL,
    next_xp_temp {{INT}} NULL,
    team_name TEXT NULL,
    player_name TEXT NULL,
    avatar_id {{INT}} NULL,
    logo_id {{INT}} NULL,
    kit_id {{INT}} NULL,
    form1_name TEXT NULL,
    form2_name TEXT NULL,
    form3_name TEXT NULL,
    players_speed TEXT NULL,
    players_radius TEXT NULL,
    unlock_avatars TEXT NULL,
    unlock_logos TEXT NULL,
    unlock_kits TEXT NULL,
    unlock_formations TEXT NULL,
    formation1 TEXT NULL,
    formation2 TEXT NULL,
    formation3 TEXT NULL
);

-- Only the SHA-256 of a token is kept, so a copy of the database logs nobody in.
CREATE TABLE tokens (
    token_hash TEXT PRIMARY KEY,
    player_id {{INT}} NOT NULL REFERENCES players (id),
    created_at {{INT}} NOT NULL
);
CREATE INDEX tokens_player ON tokens (player_id);

-- Operator switches (maintenance, minimum version) that outrank the settings file.
CREATE TABLE server_switches (
    name TEXT PRIMARY KEY,
    value TEXT NOT NULL
);
