using Quillet.Desktop.Window;

namespace Quillet.Desktop.Tests.Window;

/// <summary>A test that needs a display: skipped, with the reason, where none answers.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.IsAvailable(out var reason)) Skip = $"Needs a display: {reason}.";
    }
}
