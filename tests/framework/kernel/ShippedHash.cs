namespace Halvane.Data.Config
{
    /// <summary>Stands in for the class that the build makes from the shipped configuration.</summary>
    internal static class ConfigHash
    {
#pragma warning disable CA2211 // Each test says which shipped document it plays.
        public static string HashValue = "";
#pragma warning restore CA2211
    }
}

namespace Halvane.Tests
{
    /// <summary>The expected digest of the shipped configuration, as the tests' stand-in holds it.</summary>
    internal static class ShippedHash
    {
        public static Type Type { get; } = System.Type.GetType("Halvane.Data.Config.ConfigHash, Halvane.Kernel.Tests", throwOnError: true)!;

        public static string Value
        {
            get => (string)Type.GetField("HashValue")!.GetValue(null)!;
            set => Type.GetField("HashValue")!.SetValue(null, value);
        }
    }
}
