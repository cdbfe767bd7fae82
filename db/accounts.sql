-- The two database accounts, each with only what its statements need. Run it as an administrator inside the
-- game's database (USE pitchline first), after setting the two passwords and the host the programs connect from:
--   SET @game_password = '...', @web_password = '...', @client_host = '127.0.0.1';
-- Running it again sets the passwords anew and changes nothing else.

-- The game itself: reads and writes accounts and their profiles, never deletes, never touches another table.
EXECUTE IMMEDIATE CONCAT('CREATE USER IF NOT EXISTS ''pitchline''@', QUOTE(@client_host), ' IDENTIFIED BY ', QUOTE(@game_password));
EXECUTE IMMEDIATE CONCAT('ALTER USER ''pitchline''@', QUOTE(@client_host), ' IDENTIFIED BY ', QUOTE(@game_password));
EXECUTE IMMEDIATE CONCAT('GRANT SELECT, INSERT, UPDATE ON ', DATABASE(), '.base TO ''pitchline''@', QUOTE(@client_host));
EXECUTE IMMEDIATE CONCAT('GRANT SELECT, INSERT, UPDATE ON ', DATABASE(), '.playerdata TO ''pitchline''@', QUOTE(@client_host));

-- The web host: reads the ranking columns and the password hash (to check a win report), and keeps the daily cup.
EXECUTE IMMEDIATE CONCAT('CREATE USER IF NOT EXISTS ''pitchline_web''@', QUOTE(@client_host), ' IDENTIFIED BY ', QUOTE(@web_password));
EXECUTE IMMEDIATE CONCAT('ALTER USER ''pitchline_web''@', QUOTE(@client_host), ' IDENTIFIED BY ', QUOTE(@web_password));
EXECUTE IMMEDIATE CONCAT('GRANT SELECT (m_ID, m_Name, m_Email, m_Password, m_PlayerLevel, m_WinCount, m_PhotoNum, m_AvatarParts) ON ',
  DATABASE(), '.base TO ''pitchline_web''@', QUOTE(@client_host));
EXECUTE IMMEDIATE CONCAT('GRANT SELECT, INSERT, UPDATE ON ', DATABASE(), '.dailywins TO ''pitchline_web''@', QUOTE(@client_host));
