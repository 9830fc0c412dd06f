using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Maps;

/// <summary>What the map and mod browsers share: a panel with a heading, the folder label and a scrolling list,
/// and an entry template with an icon and a name.</summary>
internal static class BrowserPanels
{
    public const float EntryHeight = 64;

    public static readonly Color32 PanelColor = new(16, 19, 26, 236);

    /// <summary>A panel at <paramref name="position"/> in <paramref name="parent"/>: heading, folder label, list.</summary>
    public static (SceneObject Panel, RectTransform Content, Text Folder) Panel(SceneObject parent, string name, string heading,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = Widgets.UiKit.Panel(name, parent, anchor, position, size, PanelColor);
        Label("Heading", panel, 20, 12, size.X - 40, 34, heading, 24, bold: true);
        var folder = Label("Folder", panel, 20, 46, size.X - 40, 22, "", 14, color: DimColor);
        folder.Wrap = false;
        var view = At("List", panel, 12, 76, size.X - 24, size.Y - 88);
        view.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(11, 13, 18); i.CornerRadius = 6; });
        var content = new SceneObject("Content", view.Transform);
        var rect = content.Add<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(size.X - 24, 0)));
        content.Add<LayoutGroup>(l => { l.Kind = LayoutKind.Vertical; l.Padding = new Vector4(8, 8, 14, 8); l.Spacing = new Vector2(0, 6); });
        view.Add<ScrollList>(s => s.Content = rect);
        return (panel, rect, folder);
    }

    /// <summary>An entry template: a button with an icon, a name and a line of detail.</summary>
    public static (SceneObject Entry, RawImage Icon, Text Name, Text Detail) Entry(string name, Texture2D defaultIcon, bool clickable)
    {
        var entry = SceneObject.Template(name);
        entry.Add<RectTransform>(r => r.SizeDelta = new Vector2(0, EntryHeight));
        entry.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(34, 40, 52); i.CornerRadius = 6; });
        if (clickable) entry.Add<Button>();
        var iconObject = new SceneObject("Icon", entry.Transform);
        iconObject.Add<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(8, 8), new Vector2(48, 48)));
        var icon = iconObject.Add<RawImage>(r => { r.RaycastTarget = false; r.Texture = defaultIcon; });
        var title = Label("Name", entry, 68, 9, 300, 26, "", 19, bold: true);
        var detail = Label("Detail", entry, 68, 34, 300, 22, "", 15, color: DimColor);
        return (entry, icon, title, detail);
    }
}
