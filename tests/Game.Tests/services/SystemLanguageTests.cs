using Manager;

namespace Game.Tests.Services;

public sealed class SystemLanguageTests
{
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
    public void The_system_culture_picks_a_table(string culture, string language)
    {
        Assert.Equal(language, SystemLanguage.For(culture));
    }
}
