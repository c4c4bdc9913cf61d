-- Players, their record and their login tokens. A NULL record column means the player never sent that member.
CREATE TABLE players (
    id INTEGER PRIMARY KEY,
    created_at INTEGER NOT NULL,
    display_name TEXT NULL,
    google_sub TEXT NULL UNIQUE,
    email TEXT NULL,
    games INTEGER NOT NULL DEFAULT 0,
    wins INTEGER NOT NULL DEFAULT 0,
    wipe_pending INTEGER NOT NULL DEFAULT 0,
    coin INTEGER NULL,
    gem INTEGER NULL,
    energy INTEGER NULL,
    level INTEGER NULL,
    xp INTEGER NULL,
    tackl_card INTEGER NULL,
    press_card INTEGER NULL,
    def_card INTEGER NULL,
    last_xp_temp INTEGER NULL,
    next_xp_temp INTEGER NULL,
    team_name TEXT NULL,
    player_name TEXT NULL,
    avatar_id INTEGER NULL,
    logo_id INTEGER NULL,
    kit_id INTEGER NULL,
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
    player_id INTEGER NOT NULL REFERENCES players (id),
    created_at INTEGER NOT NULL
);
CREATE INDEX tokens_player ON tokens (player_id);

-- Operator switches (maintenance, minimum version) that outrank the settings file.
CREATE TABLE server_switches (
    name TEXT PRIMARY KEY,
    value TEXT NOT NULL
);
