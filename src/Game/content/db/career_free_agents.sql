-- Shipped free agents (status 3), one for each level from 2 to 15: each career may sign each of
-- them once. A free agent is shown from his level to the next one (nMinAvailForDisplay to
-- nMaxAvailForDisplay) and for sale over the same levels (nMinAvailForSale, nMaxAvailForSale);
-- his ratings sit at the top of that level's market, and his price carries a premium over a
-- generated player's (potential level x 250 + overall x 1,000).
INSERT INTO FreeAgents (nFreeAgentID, sFirstName, sLastName, nPlayerNumber, nBodyType, nSkinTone, nIsRightHanded, nPosition,
    nVisorType, nSpeed, nSpeedP, nAcceleration, nAccelerationP, nAgility, nAgilityP, nStrength, nStrengthP, nJump, nJumpP,
    nAwareness, nAwarenessP, nCatch, nCatchP, nThrowPower, nThrowPowerP, nTackle, nTackleP, nBlock, nBlockP, nEvade, nEvadeP,
    nCost, nPlayerBio, nSpecialModifierID, nStatus, nMinAvailForSale, nMaxAvailForSale, nMinAvailForDisplay,
    nMaxAvailForDisplay, nUniform, nOverall) VALUES
    (3, 'Dashon', 'Pettiford', 84, 1, 2, 1, 2, 0, 45, 60, 40, 55, 40, 55, 20, 35, 30, 45, 35, 50, 35, 50, 20, 35, 10, 20, 15, 30, 35, 50, 6000, 3, 1, 3, 2, 3, 2, 3, 9, 3),
    (4, 'Corbin', 'Hale', 12, 5, 4, 1, 1, 0, 35, 50, 45, 60, 40, 55, 35, 50, 40, 55, 50, 65, 20, 35, 55, 70, 10, 20, 25, 40, 30, 45, 8000, 3, 5, 3, 3, 4, 3, 4, 4, 4),
    (5, 'Tavion', 'Merritt', 88, 4, 1, 1, 3, 1, 55, 70, 55, 70, 55, 70, 45, 60, 55, 70, 60, 75, 65, 80, 20, 35, 10, 20, 35, 50, 55, 70, 10000, 3, 4, 3, 4, 5, 4, 5, 19, 5),
    (6, 'Reggie', 'Oakhurst', 15, 3, 3, 0, 4, 0, 50, 65, 55, 70, 55, 70, 55, 70, 55, 70, 55, 70, 55, 70, 20, 35, 10, 20, 35, 50, 55, 70, 9750, 3, 3, 3, 5, 6, 5, 6, 22, 5),
    (7, 'Jalen', 'Strickland', 9, 6, 2, 1, 1, 2, 55, 70, 65, 80, 60, 75, 55, 70, 60, 75, 70, 85, 20, 35, 75, 90, 10, 20, 45, 60, 50, 65, 11500, 3, 6, 3, 6, 7, 6, 7, 33, 6),
    (8, 'Marcus', 'Delacroix', 81, 2, 5, 1, 2, 0, 75, 90, 70, 85, 70, 85, 50, 65, 60, 75, 65, 80, 65, 80, 20, 35, 10, 20, 45, 60, 65, 80, 11500, 3, 2, 3, 7, 8, 7, 8, 24, 6),
    (9, 'Quinn', 'Abernathy', 86, 4, 3, 1, 3, 1, 75, 90, 75, 90, 75, 90, 65, 80, 75, 90, 80, 95, 85, 100, 20, 35, 10, 20, 55, 70, 75, 90, 14000, 3, 4, 3, 8, 9, 8, 9, 34, 7),
    (10, 'Devonte', 'Hargrove', 4, 5, 1, 1, 1, 0, 65, 80, 75, 90, 70, 85, 65, 80, 70, 85, 80, 95, 20, 35, 85, 100, 10, 20, 55, 70, 60, 75, 13500, 3, 5, 3, 9, 10, 9, 10, 27, 7),
    (11, 'Emmett', 'Sorensen', 17, 3, 4, 0, 4, 2, 80, 95, 85, 100, 85, 100, 85, 100, 85, 100, 85, 100, 85, 100, 20, 35, 10, 20, 65, 80, 85, 100, 15500, 3, 3, 3, 10, 11, 10, 11, 36, 8),
    (12, 'Khalil', 'Barrington', 83, 1, 2, 1, 2, 0, 95, 100, 90, 100, 90, 100, 70, 85, 80, 95, 85, 100, 85, 100, 20, 35, 10, 20, 65, 80, 85, 100, 15500, 3, 1, 3, 11, 12, 11, 12, 18, 8),
    (13, 'Tobias', 'Whitlock', 11, 6, 5, 1, 1, 1, 85, 100, 95, 100, 90, 100, 85, 100, 90, 100, 100, 100, 20, 35, 100, 100, 10, 20, 75, 90, 80, 95, 17250, 3, 6, 3, 12, 13, 12, 13, 21, 9),
    (14, 'Andre', 'Castellanos', 80, 4, 3, 1, 3, 0, 95, 100, 95, 100, 95, 100, 85, 100, 95, 100, 100, 100, 100, 100, 20, 35, 10, 20, 75, 90, 95, 100, 17250, 3, 4, 3, 13, 14, 13, 14, 12, 9),
    (15, 'Isaiah', 'Vanterpool', 82, 2, 1, 1, 2, 2, 100, 100, 100, 100, 100, 100, 80, 95, 90, 100, 95, 100, 95, 100, 20, 35, 10, 20, 75, 90, 95, 100, 17000, 3, 2, 3, 14, 15, 14, 15, 3, 9),
    (16, 'Cole', 'Ravensworth', 2, 5, 4, 1, 1, 0, 85, 100, 95, 100, 90, 100, 85, 100, 90, 100, 100, 100, 20, 35, 100, 100, 10, 20, 75, 90, 80, 95, 17250, 3, 5, 3, 15, 16, 15, 16, 5, 9);
