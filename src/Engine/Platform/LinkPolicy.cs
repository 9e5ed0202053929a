namespace Playroom.Engine;

/// <summary>Which links the app may open: http, https and mailto as they are, and the store
/// scheme ("market://details?id=...") mapped to the store's web page. Everything else is refused.</summary>
public static class LinkPolicy
{
    /// <summary>Web page that store links open on a computer; a setting.</summary>
    public static string StoreWebPage { get; set; } = "https://play.google.com/store/apps/";

    public static string ToOpenable(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return null;
        url = url.Trim();
        if (url.StartsWith("market://", StringComparison.OrdinalIgnoreCase))
        {
            var rest = url["market://".Length..];
            return Uri.TryCreate(StoreWebPage + rest, UriKind.Absolute, out var mapped) && IsWeb(mapped) ? mapped.AbsoluteUri : null;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (IsWeb(uri) || uri.Scheme == Uri.UriSchemeMailto) return uri.AbsoluteUri;
        return null;
    }

    static bool IsWeb(Uri u) => (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(u.Host);
}
