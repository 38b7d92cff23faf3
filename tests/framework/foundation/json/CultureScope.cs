/*
 * Switches the current culture for a using block; the field keeps the earlier one before the
 * constructor changes it.
 */
using System.Globalization;

namespace Halvane.Tests;

internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo before = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = before;
}
