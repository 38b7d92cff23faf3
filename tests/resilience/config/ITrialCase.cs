namespace PartyOfSix.Resilience.Tests;

/// <summary>One row of the configuration trial: it says where and what it put, and what went wrong with it.</summary>
internal interface ITrialCase
{
    List<string> Problems();
}
