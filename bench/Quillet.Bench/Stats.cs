namespace Quillet.Bench;

/// <summary>Summaries of measured times.</summary>
internal static class Stats
{
    /// <summary>The middle value (the mean of the two middle ones for an even count): one slow sample on a
    /// shared machine does not move it.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        var half = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2;
    }
}
