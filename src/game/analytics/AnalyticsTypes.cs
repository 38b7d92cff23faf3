namespace PartyOfSix.Game;

public enum AppStateType
{
    Normal_Open,
    First_Open,
    Version_Update,
}

public enum BuildVariant
{
    Control,
    Variant1,
    Variant2,
    Variant3,
    Variant4,
    Variant5,
    Variant6,
}

public enum GameplayStateType
{
    Default,
    Start,
    End,
    Resume,
}

/// <param name="levelStartTime">Seconds of real time since the application started.</param>
public readonly record struct LevelProgressTimeData(int level, float levelStartTime);

/// <param name="levelStartTime">Seconds of game time.</param>
public readonly record struct InfiniteLevelProgressTimeData(string level, float levelStartTime);
