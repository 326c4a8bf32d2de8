namespace BusRoute.Desktop.Hosting;

/// <summary>
/// An IPv4 address as four decimal numbers from 0 to 255 joined by dots, and nothing else: no shortened forms,
/// no leading zeros (read as octal by some tools), no host names, no IPv6.
/// </summary>
public static class DottedQuad
{
    public static bool IsValid(string text)
    {
        var parts = text.Split('.');
        if (parts.Length != 4) return false;
        foreach (var part in parts)
        {
            if (part.Length is 0 or > 3 || (part.Length > 1 && part[0] == '0')) return false;
            foreach (var c in part)
                if (!char.IsAsciiDigit(c)) return false;
            if (int.Parse(part, System.Globalization.CultureInfo.InvariantCulture) > 255) return false;
        }
        return true;
    }
}
