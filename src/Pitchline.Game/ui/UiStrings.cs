/*
 * Pairs each text key with its Persian and English wording for dialog buttons and reward titles,
 * as plain data that neither picks a language nor shapes the Persian for display.
 */
namespace Pitchline.Game.UI;

/// <summary>The screen manager's words in Persian (logical order) and English, by key.</summary>
internal static class UiStrings
{
    /// <summary>
    /// Keys match by exact ordinal value, so "ui/OK" does not find "ui/ok". The index-style
    /// initializer lets a repeated key silently replace the earlier pair instead of throwing.
    /// </summary>
    public static readonly Dictionary<string, (string Fa, string En)> Table = new(StringComparer.Ordinal)
    {
        ["ui/yes"] = ("بله", "Yes"),
        ["ui/no"] = ("نه", "No"),
        ["ui/ok"] = ("باشه", "OK"),
        ["ui/cancel"] = ("انصراف", "Cancel"),
        ["ui/later"] = ("بعداً", "Later"),
        ["ui/continue"] = ("ادامه", "Continue"),
        ["ui/watch"] = ("دیدن ویدیو", "Watch video"),
        ["ui/update"] = ("به‌روزرسانی", "Update"),
        ["ui/buy"] = ("خرید", "Buy"),
        ["ui/rate"] = ("امتیاز می‌دهم", "Rate it"),
        ["reward/coins"] = ("سکه گرفتی!", "Coins!"),
        ["reward/gems"] = ("الماس گرفتی!", "Gems!"),
        ["reward/coins-gems"] = ("جایزهٔ سکه و الماس", "Coins and gems!"),
        ["reward/turns"] = ("شانس چرخش", "Free spins!"),
        ["reward/wheel"] = ("جایزهٔ گردونه", "Wheel prize!"),
        ["reward/upgrade"] = ("ارتقا!", "Upgraded!"),
        ["reward/video-waiting"] = ("ویدیو در حال آماده شدن است...", "Getting the video ready..."),
    };
}
