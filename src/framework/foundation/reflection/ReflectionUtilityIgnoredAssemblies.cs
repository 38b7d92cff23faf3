/*
 * Holds the simple names of assemblies that TypeRegistry passes over when it gathers types from
 * the modules it is given; types handed to it one by one are not checked against this set.
 */
using System.Collections.Frozen;

namespace Halvane.Utility;

/// <summary>Modules of the platform and the tools, which stay out of the registry even when handed to it.</summary>
public static class ReflectionUtilityIgnoredAssemblies
{
    /// <summary>
    /// Names match whole and by exact case, so "System" does not cover "System.Xml": each assembly
    /// needs its own entry.
    /// </summary>
    public static IReadOnlySet<string> IgnoredAssemblies { get; } = FrozenSet.Create(
        "mscorlib", "netstandard", "System", "System.Core", "System.Private.CoreLib", "System.Private.Uri",
        "System.Private.Xml", "System.Runtime", "System.Collections", "System.Collections.Concurrent", "System.Console",
        "System.Diagnostics.Process", "System.IO.Compression", "System.Linq", "System.Net.Http", "System.Net.HttpListener",
        "System.Net.Primitives", "System.Net.Sockets", "System.Security.Cryptography", "System.Text.Json",
        "System.Text.RegularExpressions", "System.Threading",
        "PartyOfSix.Engine", "PartyOfSix.Desktop", "PartyOfSix.StandIns",
        "MonoGame.Framework", "FontStashSharp", "FontStashSharp.MonoGame", "StbImageSharp", "AngleSharp",
        "CsCheck", "testhost", "xunit.assert", "xunit.core");
}
