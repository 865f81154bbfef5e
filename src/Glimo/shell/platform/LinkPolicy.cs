namespace Glimo.Shell.Platform;

/// <summary>
/// Which links the game ever opens: web pages over http or https with a host, and mail links. Anything else
/// (files, scripts, other schemes, relative addresses) comes from a setting gone wrong and is refused.
/// </summary>
public static class LinkPolicy
{
    public static Uri? WebPage(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
            ? uri
            : null;

    public static Uri? MailLink(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeMailto ? uri : null;
}
