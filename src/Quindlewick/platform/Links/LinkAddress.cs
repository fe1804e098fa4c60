namespace Quindlewick.platform.Links;

/// <summary>Which addresses the game hands to the desktop: absolute http, https and file addresses, nothing else.</summary>
public static class LinkAddress
{
    static readonly string[] s_schemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeFile];

    /// <summary>The address as the opener will get it, or null with the reason it is refused.</summary>
    public static string? Check(string? strAddress, out string strReason)
    {
        if (string.IsNullOrWhiteSpace(strAddress))
        {
            strReason = "it is empty";
            return null;
        }
        // A leading '-' would read as an option of the opener; no real address starts with one.
        if (strAddress.StartsWith('-'))
        {
            strReason = "it starts with '-'";
            return null;
        }
        // A bare path reads as a file address on Linux; an address must say what it is.
        if (!Uri.TryCreate(strAddress, UriKind.Absolute, out Uri? uri) || !strAddress.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
        {
            strReason = "it is not an absolute address";
            return null;
        }
        if (!s_schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            strReason = "only http, https and file addresses are opened, not " + uri.Scheme;
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeFile && string.IsNullOrEmpty(uri.Host))
        {
            strReason = "it names no host";
            return null;
        }
        strReason = "";
        return uri.AbsoluteUri;
    }
}
