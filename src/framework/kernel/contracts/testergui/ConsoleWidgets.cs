using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>A widget that is reached through its root element.</summary>
public interface IGetElement
{
    Element GetElement();
}

public interface IBoolStatusDisplay : IGetElement
{
    bool Value { get; set; }
}

public interface IProgressBar : IGetElement
{
    string Text { get; set; }

    bool RightToLeft { get; set; }

    bool IsWarning { get; set; }

    int Percent { get; set; }

    float NormalizedValue { get; set; }

    bool IsActive { get; set; }
}

/// <summary>A list of recent lines that fades when left alone.</summary>
public interface ILogFoldout
{
    bool LogTimes { get; set; }

    int Capacity { get; set; }

    void Log(string message);

    void Clear();

    void LogIncoming(string message);

    void LogSent(string message);

    Element GetElement();
}

/// <summary>A value that a tester can tune from the console.</summary>
public interface ICustomParameter
{
    string ParameterName { get; }

    float Value { get; set; }

    (float Min, float Max) Range { get; }

    PartyOfSix.Engine.SceneObject? SceneObject { get; }

#pragma warning disable IDE1006 // The scene object's name, as the engine spells it.
    string name { get; }
#pragma warning restore IDE1006
}
