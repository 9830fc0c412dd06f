using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Game.Maps;

/// <summary>A "+" or "-" button beside a field of the block panel: steps the field's number and applies the panel.</summary>
public sealed class EditorValueChanger : Behaviour
{
    /// <summary>True for a "+" button, false for a "-" button.</summary>
    public bool Additive;

    /// <summary>The field the button steps.</summary>
    public InputField? IF;

    /// <summary>The editor told to apply the panel.</summary>
    public MapMaster? MS;

    /// <summary>Steps the field: by 0.1 near zero, by 1 beyond.</summary>
    public void ChangeValue()
    {
        if (IF == null) return;
        IF.Text = MapValues.FormatReal(Step(MapValues.ReadReal(IF.Text), Additive));
        if (MS != null) MS.UpdateTransform();
    }

    /// <summary>One step up or down; stepping up counts -0.9 to 0.9 as near zero, stepping down -1 to 1.</summary>
    public static float Step(float x, bool up)
    {
        if (up) return x >= -0.9f && x <= 0.9f ? x + 0.1f : x + 1f;
        return x >= -1f && x <= 1f ? x - 0.1f : x - 1f;
    }
}
