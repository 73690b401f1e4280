using System.Net;
using System.Net.Sockets;

namespace Engine;

/// <summary>
/// Which web addresses the game hands to the system's opener: absolute http or https, no user information (which
/// can disguise the real host), and a public host: never loopback, a private or link-local network, or a local
/// name, so a link from remote data cannot reach services on this machine or its network.
/// </summary>
public static class LinkCheck
{
    /// <summary>True when <paramref name="url"/> may be opened; otherwise <paramref name="problem"/> says why not.</summary>
    public static bool TryAccept(string url, out Uri uri, out string problem)
    {
        uri = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps))
        {
            problem = "only absolute http or https links are opened";
            return false;
        }
        if (parsed.UserInfo.Length > 0 || RawAuthority(url).Contains('@'))
        {
            problem = "links with user information are not opened";
            return false;
        }
        if (IsLocalHost(parsed))
        {
            problem = "links to this machine or a private network are not opened";
            return false;
        }
        uri = parsed;
        problem = null;
        return true;
    }

    // The text between "//" and the path as written, before the parser's clean-up: "https://a@b/" names host b.
    private static ReadOnlySpan<char> RawAuthority(string url)
    {
        int start = url.IndexOf("//", StringComparison.Ordinal);
        if (start < 0) return default;
        var rest = url.AsSpan(start + 2);
        int end = rest.IndexOfAny('/', '?', '#');
        return end < 0 ? rest : rest[..end];
    }

    private static bool IsLocalHost(Uri uri)
    {
        string host = uri.DnsSafeHost.TrimEnd('.');
        if (IPAddress.TryParse(host, out var address)) return IsPrivate(address);
        if (host.Length == 0 || !host.Contains('.')) return true;
        return host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || host.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase)
            || host.EndsWith(".local", StringComparison.OrdinalIgnoreCase)
            || host.EndsWith(".internal", StringComparison.OrdinalIgnoreCase);
    }

    private static bool IsPrivate(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (IPAddress.IsLoopback(address)) return true;
        if (address.AddressFamily == AddressFamily.InterNetwork)
        {
            byte[] b = address.GetAddressBytes();
            return b[0] == 0 || b[0] == 10 || b[0] == 127
                || (b[0] == 100 && b[1] >= 64 && b[1] < 128)
                || (b[0] == 169 && b[1] == 254)
                || (b[0] == 172 && b[1] >= 16 && b[1] < 32)
                || (b[0] == 192 && b[1] == 168)
                || b[0] >= 224;
        }
        if (address.Equals(IPAddress.IPv6None) || address.Equals(IPAddress.IPv6Any)) return true;
        byte[] v6 = address.GetAddressBytes();
        return address.IsIPv6LinkLocal || address.IsIPv6SiteLocal || address.IsIPv6Multicast || (v6[0] & 0xFE) == 0xFC;
    }
}
