-- The career's sixteen tournament levels: their names, how strong each round's opponents are,
-- the prizes of every level and round, and the fixed team that defends the last level's title.
-- Text values are plain literals: this file is authored content.

-- The number of rows here is the number of levels of a career.
INSERT INTO LevelLookUp (nLevelID, sLevelName) VALUES
    (1, 'Sandlot Shootout'),
    (2, 'Rec League Cup'),
    (3, 'Junior Varsity Jamboree'),
    (4, 'Varsity Kickoff Classic'),
    (5, 'County Cup'),
    (6, 'District Showdown'),
    (7, 'Regional Classic'),
    (8, 'State Semifinal'),
    (9, 'State Championship'),
    (10, 'Prep All-Star Bowl'),
    (11, 'Small College Invitational'),
    (12, 'Conference Cup'),
    (13, 'College Bowl Series'),
    (14, 'Semi-Pro Showcase'),
    (15, 'Pro Combine Challenge'),
    (16, 'Grand Championship');

-- Skill levels (1 to 10) of the opponents met in rounds 1, 2 and 3 (each team is drawn within one
-- level of it), and the fixed finals team of a level (0: the finalist is generated).
INSERT INTO TourneyGeneration (nTourneyLevel, nRound1Level, nRound2Level, nRound3Level, nFinalsTeam) VALUES
    (1, 1, 1, 2, 0),
    (2, 1, 2, 3, 0),
    (3, 2, 2, 3, 0),
    (4, 2, 3, 4, 0),
    (5, 3, 3, 4, 0),
    (6, 3, 4, 5, 0),
    (7, 4, 4, 5, 0),
    (8, 4, 5, 6, 0),
    (9, 5, 5, 6, 0),
    (10, 5, 6, 7, 0),
    (11, 6, 6, 7, 0),
    (12, 6, 7, 8, 0),
    (13, 7, 7, 8, 0),
    (14, 7, 8, 9, 0),
    (15, 8, 8, 9, 0),
    (16, 8, 9, 10, 500);

-- Result prizes of every level and round, paid until the level's final has been won once. The
-- passer-rating column is read with them; the passer-rating prize itself is a constant 100.
INSERT INTO Bonuses (nLevel, nRound, nWinBonus, nLossBonus, nQBRatingBonus) VALUES
    (1, 1, 300, 100, 100),
    (1, 2, 450, 125, 100),
    (1, 3, 600, 150, 100),
    (2, 1, 400, 125, 100),
    (2, 2, 550, 150, 100),
    (2, 3, 700, 175, 100),
    (3, 1, 500, 150, 100),
    (3, 2, 650, 175, 100),
    (3, 3, 800, 200, 100),
    (4, 1, 600, 175, 100),
    (4, 2, 750, 200, 100),
    (4, 3, 900, 225, 100),
    (5, 1, 700, 200, 100),
    (5, 2, 850, 225, 100),
    (5, 3, 1000, 250, 100),
    (6, 1, 800, 225, 100),
    (6, 2, 950, 250, 100),
    (6, 3, 1100, 275, 100),
    (7, 1, 900, 250, 100),
    (7, 2, 1050, 275, 100),
    (7, 3, 1200, 300, 100),
    (8, 1, 1000, 275, 100),
    (8, 2, 1150, 300, 100),
    (8, 3, 1300, 325, 100),
    (9, 1, 1100, 300, 100),
    (9, 2, 1250, 325, 100),
    (9, 3, 1400, 350, 100),
    (10, 1, 1200, 325, 100),
    (10, 2, 1350, 350, 100),
    (10, 3, 1500, 375, 100),
    (11, 1, 1300, 350, 100),
    (11, 2, 1450, 375, 100),
    (11, 3, 1600, 400, 100),
    (12, 1, 1400, 375, 100),
    (12, 2, 1550, 400, 100),
    (12, 3, 1700, 425, 100),
    (13, 1, 1500, 400, 100),
    (13, 2, 1650, 425, 100),
    (13, 3, 1800, 450, 100),
    (14, 1, 1600, 425, 100),
    (14, 2, 1750, 450, 100),
    (14, 3, 1900, 475, 100),
    (15, 1, 1700, 450, 100),
    (15, 2, 1850, 475, 100),
    (15, 3, 2000, 500, 100),
    (16, 1, 1800, 475, 100),
    (16, 2, 1950, 500, 100),
    (16, 3, 2100, 525, 100);

-- The defending champions, who wait in the last level's final: a fixed team of no career (0), kept
-- by every progress wipe. Each bracket plays a copy of them under their own name and uniform.
INSERT INTO Teams (nTeamID, nCareerID, sTeamName, nTeamType, nUniform, nHelmet, nLogo, nFinalsTeam) VALUES
    (500, 0, 'Ironhold Monarchs', 1, 14, 14, 0, 1);

-- Their three defensive backs (positions 5 to 7) and linebacker (8), status 1 (active).
INSERT INTO Players (nTeamID, nCareerID, sFirstName, sLastName, nPlayerNumber, nBodyType, nSkinTone, nIsRightHanded,
    nPosition, nVisorType, nSpeed, nSpeedP, nAcceleration, nAccelerationP, nAgility, nAgilityP, nStrength, nStrengthP,
    nJump, nJumpP, nAwareness, nAwarenessP, nCatch, nCatchP, nThrowPower, nThrowPowerP, nTackle, nTackleP, nBlock, nBlockP,
    nEvade, nEvadeP, nPlayerBio, nSpecialModifierID, nStatus, nUniform, nOverall) VALUES
    (500, 0, 'Darnell', 'Ashcombe', 21, 7, 2, 1, 5, 1, 95, 100, 95, 100, 90, 100, 85, 100, 85, 95, 95, 100, 70, 80, 20, 30, 90, 100, 60, 70, 50, 60, 3, 7, 1, 14, 9),
    (500, 0, 'Terrence', 'Vollmer', 24, 8, 4, 1, 6, 1, 95, 100, 95, 100, 90, 100, 90, 100, 85, 95, 90, 100, 70, 80, 20, 30, 95, 100, 60, 70, 50, 60, 3, 8, 1, 14, 9),
    (500, 0, 'Marquis', 'Fenwick', 31, 9, 1, 1, 7, 1, 90, 100, 90, 100, 85, 100, 90, 100, 85, 95, 95, 100, 70, 80, 20, 30, 95, 100, 60, 70, 50, 60, 3, 9, 1, 14, 9),
    (500, 0, 'Bo', 'Kastellan', 52, 11, 3, 1, 8, 1, 85, 100, 85, 100, 80, 100, 100, 100, 85, 95, 90, 100, 70, 80, 20, 30, 100, 100, 60, 70, 50, 60, 3, 11, 1, 14, 9);
