using Quillet.Desktop.Window;

namespace Quillet.Desktop.Tests.Rendering;

/// <summary>A table of cases that needs a display: skipped, with the reason, where none answers.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayCheck.IsAvailable(out var reason)) Skip = $"Needs a display: {reason}.";
    }
}
