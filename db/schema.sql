-- The cloud database of Pitchline: one row per account in `base`, the mirror of its profile in `playerdata`,
-- and the daily cup's wins in `dailywins`. Run it inside the database it belongs to (USE pitchline first);
-- it creates only what is missing, so running it again changes nothing.

CREATE TABLE IF NOT EXISTS base (
  m_ID          INT          NOT NULL AUTO_INCREMENT,
  m_Name        TEXT         NOT NULL,
  -- the login e-mail, compared exactly as typed (letter case included)
  m_Email       VARCHAR(254) CHARACTER SET utf8mb4 COLLATE utf8mb4_bin NOT NULL,
  -- a salted PBKDF2 hash of the password ("pbkdf2-sha256$iterations$salt$hash"), never the password itself
  m_Password    VARCHAR(200) NULL,
  m_ModifiedDate DATETIME    NULL,
  m_PhotoNum    INT          NOT NULL DEFAULT 0,
  m_PlayerLevel INT          NOT NULL DEFAULT 0,
  m_PlayerXP    INT          NOT NULL DEFAULT 0,
  m_Coin        INT          NOT NULL DEFAULT 0,
  m_Gem         INT          NOT NULL DEFAULT 0,
  m_AvatarParts TEXT         NULL,
  m_WinCount    INT          NOT NULL DEFAULT 0,
  m_Players     TEXT         NULL,
  PRIMARY KEY (m_ID),
  UNIQUE KEY base_email (m_Email),
  KEY base_rank (m_PlayerLevel, m_WinCount)
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci
  -- account numbers are friend codes, which must be five digits or more to be sent
  AUTO_INCREMENT=10000;

CREATE TABLE IF NOT EXISTS playerdata (
  m_ID               INT  NOT NULL,
  m_SoccerPlayers    TEXT NULL,
  m_Stadiums         TEXT NULL,
  m_Balls            TEXT NULL,
  m_Kits             TEXT NULL,
  m_Weathers         TEXT NULL,
  m_BallNum          INT  NOT NULL DEFAULT 0,
  m_StadiumNum       INT  NOT NULL DEFAULT 0,
  m_KitNum           INT  NOT NULL DEFAULT 0,
  m_WeatherNum       INT  NOT NULL DEFAULT 0,
  m_SoccerPlayersNum TEXT NULL,
  m_PlayerUpgrades   TEXT NULL,
  PRIMARY KEY (m_ID)
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;

-- Wins of the daily cup, one row per account and cup day; only the web host writes here.
CREATE TABLE IF NOT EXISTS dailywins (
  m_ID      INT      NOT NULL,
  m_Day     DATE     NOT NULL,
  m_Wins    INT      NOT NULL DEFAULT 0,
  -- when the count last grew: of two players with as many wins, the one who got there first is ahead
  m_LastWin DATETIME(3) NOT NULL,
  PRIMARY KEY (m_ID, m_Day),
  KEY dailywins_day (m_Day, m_Wins)
) ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci;
