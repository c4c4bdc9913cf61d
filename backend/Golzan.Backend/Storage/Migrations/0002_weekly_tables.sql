-- One row per player, league and week; the week is part of the key, so a new week deletes nothing.
CREATE TABLE weekly_scores (
    week_start {{INT}} NOT NULL,
    league {{INT}} NOT NULL,
    player_id {{INT}} NOT NULL REFERENCES players (id),
    points {{INT}} NOT NULL,
    gd {{INT}} NOT NULL,
    gf {{INT}} NOT NULL,
    ga {{INT}} NOT NULL,
    games {{INT}} NOT NULL,
    wins {{INT}} NOT NULL,
    reached_at {{INT}} NOT NULL,
    PRIMARY KEY (week_start, league, player_id)
);
-- The table order: points, goal difference, goals for, who got there first, player id.
CREATE INDEX weekly_scores_rank ON weekly_scores (week_start, league, points DESC, gd DESC, gf DESC, reached_at, player_id);

-- Score reports already counted, by the client's idempotency key.
CREATE TABLE submit_keys (
    player_id {{INT}} NOT NULL REFERENCES players (id),
    idem_key TEXT NOT NULL,
    created_at {{INT}} NOT NULL,
    PRIMARY KEY (player_id, idem_key)
);
CREATE INDEX submit_keys_age ON submit_keys (created_at);

CREATE TABLE prize_claims (
    week_start {{INT}} NOT NULL,
    league {{INT}} NOT NULL,
    player_id {{INT}} NOT NULL REFERENCES players (id),
    claimed_at {{INT}} NOT NULL,
    PRIMARY KEY (week_start, league, player_id)
);
