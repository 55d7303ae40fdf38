-- Rows the shipped database starts with. Text values are plain literals here: this file is
-- authored content, never built from outside text.

INSERT INTO GlobalSettings (nGlobalSettingsID, nActiveCareer, nVibrationActive, sSoftwareVersion, nAppRuns)
    VALUES (1, 0, 1, '1_0_7', 0);

INSERT INTO PlayerStatus (nStatusID, sStatus) VALUES (1, 'Active'), (2, 'Bench');

INSERT INTO Accounts (nAccountID, nCash) VALUES (0, 0);

INSERT INTO EventTypes (nEventType, sName) VALUES (1, 'Scripted');

-- Device-wide milestones (career 0).
INSERT INTO Milestones (sName, nCareerID, nStatus, nType) VALUES
    ('TutorialFinished', 0, 0, 1),
    ('DrenoQuarnIntro', 0, 0, 1),
    ('TutorialGamePlayed', 0, 0, 1);

INSERT INTO Queries (sQueryName, sQuery) VALUES
    ('AvailableDefenderUniforms', 'SELECT nUniformID FROM Uniforms WHERE nStatus > 0 ORDER BY nUniformID');
