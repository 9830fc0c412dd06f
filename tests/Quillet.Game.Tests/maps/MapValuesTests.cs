/*
 * Pins the text form of numbers and flags in map files: unreadable input yields 0 or false in
 * place of an error, and writing keeps at most seven significant digits. Each row for reading a
 * number goes through both the string reader and the UTF-8 byte reader, which must agree. The last
 * test writes and reads under cultures that use a decimal comma, since the format must not depend
 * on the machine.
 */
using System.Globalization;
using System.Text;
using Quillet.Game.Maps;

namespace Quillet.Game.Tests.Maps;

public sealed class MapValuesTests
{
    /// <summary>
    /// Commas before the point are dropped wherever they stand, so "1,5" is 15 and "0,5" is 5,
    /// while one after the point makes the line unreadable. 1e39 exceeds the float range and gives
    /// 0, not infinity.
    /// </summary>
    [Theory]
    [InlineData("0.5", 0.5f)]
    [InlineData("-12.25", -12.25f)]
    [InlineData("  270 \t", 270f)]
    [InlineData("+3", 3f)]
    [InlineData("1E-05", 1e-5f)]
    [InlineData("2e+07", 2e7f)]
    [InlineData("1.5e2", 150f)]
    [InlineData(".5", 0.5f)]
    [InlineData("1,5", 15f)]
    [InlineData("1,000.25", 1000.25f)]
    [InlineData("0,5", 5f)]
    [InlineData("1.5,0", 0f)]
    [InlineData("- 3", 0f)]
    [InlineData("", 0f)]
    [InlineData("five", 0f)]
    [InlineData("1.2.3", 0f)]
    [InlineData("0x10", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("Infinity", 0f)]
    [InlineData("1e39", 0f)]
    [InlineData(null, 0f)]
    public void Reals_read_in_the_fixed_english_form(string? line, float expected)
    {
        Assert.Equal(expected, MapValues.ReadReal(line));
        // Record files parse straight from their bytes; both forms must agree.
        MapValues.TryReadReal(Encoding.UTF8.GetBytes(line ?? ""), out float fromBytes);
        Assert.Equal(expected, fromBytes);
    }

    [Theory]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("+5", 5)]
    [InlineData("2.0", 0)]
    [InlineData("1,000", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Integers_read_only_as_sign_and_digits(string? line, int expected)
    {
        Assert.Equal(expected, MapValues.ReadInteger(line));
        // The success result is not checked here; the out value must be 0 on failure, the same as
        // ReadInteger gives.
        MapValues.TryReadInteger(Encoding.UTF8.GetBytes(line ?? ""), out int fromBytes);
        Assert.Equal(expected, fromBytes);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("True ", false)]
    [InlineData("TRUE", false)]
    [InlineData("1", false)]
    [InlineData("False", false)]
    [InlineData(null, false)]
    public void Only_the_exact_line_True_is_a_true_flag(string? line, bool expected) =>
        Assert.Equal(expected, MapValues.ReadFlag(line));

    /// <summary>
    /// Seven digits is the limit: 1234567 fits as it is, while 12345678 is rounded and turns to
    /// exponent form.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(-12.25f, "-12.25")]
    [InlineData(270f, "270")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(2e7f, "2E+07")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.3333333")]
    public void Reals_are_written_with_at_most_seven_significant_digits(float value, string expected) =>
        Assert.Equal(expected, MapValues.FormatReal(value));

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void A_real_reads_back_to_the_same_seven_digits_under_any_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            foreach (var value in new[] { 0.5f, -12.25f, 123.4567f, 1f / 3f, 98765.43f, 1e-5f, 3e9f })
            {
                var written = MapValues.FormatReal(value);
                Assert.DoesNotContain(",", written);
                // Compares texts because seven digits do not pin down every float; the value
                // itself may be off by one part in a million, as the next line allows.
                Assert.Equal(written, MapValues.FormatReal(MapValues.ReadReal(written)));
                Assert.Equal(value, MapValues.ReadReal(written), MathF.Abs(value) * 1e-6f);
            }
            Assert.Equal(15f, MapValues.ReadReal("1,5"));
        }
        finally
        {
            // The culture outlives the test on this thread, so it goes back even when an assertion
            // throws.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
