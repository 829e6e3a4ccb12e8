namespace TruckDelivery.AdSdk;

/// <summary>The shapes of an account's identifiers, checked before they are used.</summary>
public static class AdIdentifiers
{
    public const int SdkKeyLength = 86;
    public const int AdUnitIdLength = 16;

    /// <summary>86 characters of ASCII letters, digits and '_'.</summary>
    public static bool IsWellFormedSdkKey(string? key)
    {
        if (key is null || key.Length != SdkKeyLength)
        {
            return false;
        }
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>16 lower-case hexadecimal digits.</summary>
    public static bool IsWellFormedAdUnitId(string? id)
    {
        if (id is null || id.Length != AdUnitIdLength)
        {
            return false;
        }
        foreach (var c in id)
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>An identifier as the debugger shows it: its last four characters, the rest hidden.</summary>
    public static string Masked(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return "(not set)";
        }
        var shown = Math.Min(4, id.Length / 4);
        return new string('*', id.Length - shown) + id[^shown..];
    }
}
