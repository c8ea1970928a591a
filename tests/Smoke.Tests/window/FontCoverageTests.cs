/*
 * Checks that FontCoverage.Parse reads hexadecimal code points and inclusive ranges, skips
 * comments and blank lines, and reports a malformed line by file name and number.
 */
using Engine.Raylib;

namespace Smoke.Tests.Window;

public class FontCoverageTests
{
    [Fact]
    public void Reads_single_code_points_and_ranges()
    {
        var coverage = FontCoverage.Parse(["# comment", "0020-007E", "3042", "", "4E00-4E02"], "test");

        Assert.True(coverage.Contains(' '));
        Assert.True(coverage.Contains('~'));
        Assert.False(coverage.Contains(0x7F));
        Assert.True(coverage.Contains(0x3042));
        Assert.False(coverage.Contains(0x3043));
        Assert.True(coverage.Contains(0x4E01));
        // Both ends of a range count: 0020-007E holds 95 code points, the single entry 1 and
        // 4E00-4E02 holds 3.
        Assert.Equal(95 + 1 + 3, coverage.Count);
    }

    [Theory]
    [InlineData("zz")]
    [InlineData("0041-0030")]
    [InlineData("0041-")]
    public void A_malformed_line_names_the_file_and_line(string line)
    {
        var error = Assert.Throws<FormatException>(() => FontCoverage.Parse(["0020", line], "JP.coverage.txt"));

        Assert.Contains("JP.coverage.txt line 2", error.Message);
    }
}
