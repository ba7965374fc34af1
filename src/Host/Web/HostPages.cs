/*
 * Maps a request path to a content type and a finished body, or to null when nothing matches. The
 * policy pages are built with the object, while each avatar is painted on its first request and
 * then kept. The cache is a concurrent dictionary because HostWebServer answers connections on
 * several tasks at once. AvatarPath and Find belong together: Find accepts only the spelling that
 * AvatarPath produces.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace CubeMerge.Host.Web;

/// <summary>
/// Everything the host's web server can answer, made in memory: the avatars "/avatar/{n}.png" for
/// n from 0 to <see cref="AvatarCount"/> − 1, and the two policy pages "/privacy" and "/terms".
/// </summary>
public sealed class HostPages
{
    public const int AvatarCount = 48;
    public const string PrivacyPath = "/privacy";
    public const string TermsPath = "/terms";

    public sealed record Page(string ContentType, byte[] Body);

    readonly ConcurrentDictionary<int, Page> avatars = new();
    readonly Page privacy = Html("隐私政策", PrivacyText);
    readonly Page terms = Html("用户协议", TermsText);

    /// <summary>
    /// The second remainder brings negative numbers into range: -1 becomes 47, and 48 becomes 0.
    /// </summary>
    public static string AvatarPath(int number) =>
        "/avatar/" + ((number % AvatarCount + AvatarCount) % AvatarCount).ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>The page at an exact path, or null. Only the listed paths exist; nothing else is looked up.</summary>
    public Page? Find(string path)
    {
        if (path == PrivacyPath) return privacy;
        if (path == TermsPath) return terms;
        const string prefix = "/avatar/", suffix = ".png";
        if (!path.StartsWith(prefix, StringComparison.Ordinal) || !path.EndsWith(suffix, StringComparison.Ordinal)) return null;
        // The length cannot be negative: the prefix ends in a slash, which the suffix lacks, so
        // the two cannot overlap.
        var digits = path.AsSpan(prefix.Length, path.Length - prefix.Length - suffix.Length);
        // Two digits are enough for the highest avatar and keep int.Parse from overflowing.
        if (digits.Length is 0 or > 2) return null;
        foreach (char c in digits) if (c is < '0' or > '9') return null;
        int number = int.Parse(digits, CultureInfo.InvariantCulture);
        // Comparing with the canonical path turns away leading zeros: "07" parses as 7, whose path
        // is "/avatar/7.png".
        if (number >= AvatarCount || AvatarPath(number) != path) return null;
        // Simultaneous first requests may both paint, but one result is stored and returned to
        // both; the number check limits the cache to AvatarCount entries.
        return avatars.GetOrAdd(number, n => new Page("image/png", AvatarPainter.Png(n)));
    }

    static Page Html(string title, string body)
    {
        var html = "<!DOCTYPE html><html lang=\"zh-CN\"><head><meta charset=\"utf-8\"><title>" + title +
                   "</title><meta name=\"viewport\" content=\"width=device-width\"><style>body{font-family:sans-serif;max-width:40em;" +
                   "margin:2em auto;padding:0 1em;line-height:1.6;color:#343a54}h1{color:#e8601c}</style></head><body><h1>" + title +
                   "</h1>" + body + "<p><small>CubeMerge 桌面版 · 本页由本机模拟宿主生成</small></p></body></html>";
        return new Page("text/html; charset=utf-8", Encoding.UTF8.GetBytes(html));
    }

    const string PrivacyText =
        "<p>桌面版的宿主只在本机运行：账号、金币、红包余额和提现记录保存在你电脑上的档案文件夹里，不会上传到任何服务器。</p>" +
        "<p>昵称由你在登录时填写；头像和其他玩家的提现播报都是本机生成的示例，不对应任何真实的人。</p>" +
        "<p>删除档案文件夹中的 host.db 即可清除宿主的全部数据。</p>";

    const string TermsText =
        "<p>CubeMerge 桌面版中的金币、红包和提现都是模拟的，没有真实价值，也不能兑换现金。</p>" +
        "<p>激励视频、插屏广告和奖励弹窗由本机宿主模拟，不会播放真实广告，也不会产生任何费用。</p>" +
        "<p>注销账号会清除本机宿主保存的账号和余额，游戏本身的存档不受影响。</p>";
}
