/*
 * Checks how SystemLanguage picks a localization table. FromEnvironment chooses the locale name
 * from three variables through a lookup passed in, and For maps such a name, or a culture name, to
 * a language. The tests call each on its own with plain strings, so the machine's locale has no
 * influence.
 */
using Manager;

namespace Game.Tests.Services;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// Names come with hyphens or underscores, and an encoding or modifier after a dot or at sign
    /// does not change the result. A script beats a region: zh-HK is Traditional, but zh-Hans-HK is
    /// Simplified. Chinese with neither gives English, as do unsupported languages and the empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", LocalizationManager.Japanese)]
    [InlineData("ja", LocalizationManager.Japanese)]
    [InlineData("zh-CN", LocalizationManager.SimplifiedChinese)]
    [InlineData("zh-Hans", LocalizationManager.SimplifiedChinese)]
    [InlineData("zh-Hans-HK", LocalizationManager.SimplifiedChinese)]
    [InlineData("zh-SG", LocalizationManager.SimplifiedChinese)]
    [InlineData("zh_CN.UTF-8", LocalizationManager.SimplifiedChinese)]
    [InlineData("zh-TW", LocalizationManager.TraditionalChinese)]
    [InlineData("zh-Hant-TW", LocalizationManager.TraditionalChinese)]
    [InlineData("zh-HK", LocalizationManager.TraditionalChinese)]
    [InlineData("zh-MO", LocalizationManager.TraditionalChinese)]
    [InlineData("zh", LocalizationManager.English)]
    [InlineData("ko-KR", LocalizationManager.English)]
    [InlineData("en-US", LocalizationManager.English)]
    [InlineData("", LocalizationManager.English)]
    [InlineData("ja_JP.UTF-8", LocalizationManager.Japanese)]
    [InlineData("ja_JP.eucJP@cjknarrow", LocalizationManager.Japanese)]
    [InlineData("zh_SG.GB2312", LocalizationManager.SimplifiedChinese)]
    [InlineData("zh_TW.UTF-8", LocalizationManager.TraditionalChinese)]
    [InlineData("zh_HK.Big5-HKSCS", LocalizationManager.TraditionalChinese)]
    [InlineData("zh.UTF-8", LocalizationManager.English)]
    [InlineData("C", LocalizationManager.English)]
    [InlineData("C.UTF-8", LocalizationManager.English)]
    [InlineData("POSIX", LocalizationManager.English)]
    public void The_system_culture_picks_a_table(string culture, string language)
    {
        Assert.Equal(language, SystemLanguage.For(culture));
    }

    /// <summary>
    /// An empty variable counts as unset and the search moves on. C counts as set, so it hides the
    /// Japanese LANG behind it, and For turns it into English.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "zh_TW.UTF-8", "en_US.UTF-8", "ja_JP.UTF-8")]
    [InlineData(null, "zh_TW.UTF-8", "ja_JP.UTF-8", "zh_TW.UTF-8")]
    [InlineData("", "", "zh_CN.UTF-8", "zh_CN.UTF-8")]
    [InlineData(null, null, "ja_JP.UTF-8", "ja_JP.UTF-8")]
    [InlineData("C", null, "ja_JP.UTF-8", "C")]
    [InlineData(null, null, null, null)]
    [InlineData("", "", "", null)]
    public void The_first_set_of_LC_ALL_LC_MESSAGES_and_LANG_names_the_locale(
        string? all, string? messages, string? lang, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => environment.GetValueOrDefault(name)));
    }
}
