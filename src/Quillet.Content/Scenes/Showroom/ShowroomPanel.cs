/*
 * Builds the showroom's panel once and ties it both ways to a ShowroomControls: clicks and
 * drop-down changes call its methods, and the widgets it must refresh are stored in its fields.
 * After that ShowroomControls writes the captions, the drop-down value and the stats line, so
 * nothing here updates by itself.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>The showroom's small panel in the top-right corner: quality, post-processing, the point light.</summary>
internal static class ShowroomPanel
{
    public static void Build(ShowroomControls controls)
    {
        var canvas = Canvas("Showroom Canvas");
        var panel = Panel("Showroom Panel", canvas, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(300, 262));
        Label("Title", panel, 18, 10, 264, 32, "Showroom", 22, bold: true);

        Label("Quality Caption", panel, 18, 46, 100, 38, "Quality", 18, color: DimColor);
        var quality = At("Quality Dropdown", panel, 122, 46, 160, 38).Add<Dropdown>(d =>
        {
            // Options follow the order of QualitySettings.Names, so the chosen index goes to
            // SetQuality unchanged as the level.
            d.Options = QualitySettings.Names.ToList();
            d.SetValueWithoutNotify(QualitySettings.GetQualityLevel());
        });
        quality.OnValueChanged.Add(controls, static (c, level) => c.SetQuality(level));
        controls.QualityDropdown = quality;

        // The caption starts empty because ShowroomControls.ShowSwitches writes it, which needs
        // PostLabel set before its Start runs.
        var post = Button("Post Button", panel, 18, 94, 264, 38, "", new Color32(44, 52, 68));
        post.OnClick.Add(controls, static c => c.TogglePost());
        controls.PostLabel = post.SceneObject.GetInChildren<Text>();

        var light = Button("Light Button", panel, 18, 140, 264, 38, "", new Color32(44, 52, 68));
        light.OnClick.Add(controls, static c => c.ToggleLight());
        controls.LightLabel = light.SceneObject.GetInChildren<Text>();

        controls.StatsLabel = Label("Stats", panel, 18, 186, 264, 24, "", 15, color: DimColor);
        Label("Keys", panel, 18, 210, 264, 44, "1 2 3 quality · P · L · C lock · left click knocks", 14, color: DimColor).Wrap = true;
    }
}
