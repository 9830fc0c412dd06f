using System.Text;

namespace Quillet.Content.Scenes.Common.Help;

/// <summary>Every key, button and axis of every scene, in one list: the F1 help overlay shows the rows of the
/// scene being played and the README's Controls table is written from the whole list.</summary>
/// <remarks>Add a row here with each new binding (and its context, if it is new), then copy
/// <see cref="MarkdownTable"/> into the README; a test fails until both agree.</remarks>
public static class KeyBindings
{
    /// <summary>Bindings that work wherever you are.</summary>
    public static readonly KeyContext Everywhere = new("Every scene");

    /// <summary>The menu.</summary>
    public static readonly KeyContext Menu = new("Menu", 0);

    /// <summary>The scenes you play on foot: the sandbox, a custom map and the built-in maps.</summary>
    public static readonly KeyContext OnFoot = new("Playing (sandbox and maps)", 1, 2, 4, 5);

    /// <summary>The tool gun, in the scenes you play on foot.</summary>
    public static readonly KeyContext ToolGun = new("Tool gun", 1, 2, 4, 5, 105);

    /// <summary>The block map editor.</summary>
    public static readonly KeyContext Editor = new("Map editor", 3);

    /// <summary>The developer scenes with a free-flying camera.</summary>
    public static readonly KeyContext FlyCamera = new("Developer scenes with a flying camera", 100, 101, 102, 104);

    /// <summary>The Showroom developer scene.</summary>
    public static readonly KeyContext Showroom = new("Showroom", 100);

    /// <summary>The Interaction developer scene.</summary>
    public static readonly KeyContext Interaction = new("Interaction", 103);

    /// <summary>The ToolGun developer scene.</summary>
    public static readonly KeyContext ToolGunRange = new("ToolGun", 105);

    /// <summary>The Characters developer scene.</summary>
    public static readonly KeyContext Characters = new("Characters", 104);

    /// <summary>Every binding, grouped by context in the order the overlay and the README show them.</summary>
    public static readonly IReadOnlyList<KeyBinding> All =
    [
        new(Everywhere, "F1", "show or hide this help"),
        new(Everywhere, "F3", "show or hide the frame profiler"),
        new(Everywhere, "F11, Alt+Enter", "fullscreen on or off"),
        new(Everywhere, "Escape", "leave the text field you are typing in; otherwise free the cursor and go back"),
        new(Everywhere, "Left click", "press buttons, pick from lists, drag sliders"),

        new(Menu, "Escape", "back to the first screen"),

        new(OnFoot, "W A S D, arrow keys", "walk (axes \"Horizontal\", \"Vertical\")"),
        new(OnFoot, "Mouse", "look (axes \"Mouse X\", \"Mouse Y\")"),
        new(OnFoot, "Left Shift, held", "run"),
        new(OnFoot, "Space", "jump"),
        new(OnFoot, "Left Ctrl, held", "crouch"),
        new(OnFoot, "E", "use what you look at (doors, switches, charges, the weapons on the rack)"),
        new(OnFoot, "Left click", "lock the cursor to look; then fire the weapon, held for automatic fire"),
        new(OnFoot, "Right click", "aim on or off"),
        new(OnFoot, "R", "reload"),
        new(OnFoot, "1 to 9", "bring out the weapon of that button on the weapon panel (a locked one stays away)"),
        new(OnFoot, "`", "bring back the weapon you had before"),
        new(OnFoot, "Q, Escape", "in-game menu: resume, restart, settings, back to the menu"),
        new(OnFoot, "F", "follow camera on or off; Q and E held turn it round"),
        new(OnFoot, "B", "slow motion on or off"),
        new(OnFoot, "P", "pause on or off"),
        new(OnFoot, "H", "hide or show the key hints"),

        new(ToolGun, "Left click, held", "grab a body and carry it; let go to drop or throw it"),
        new(ToolGun, "Mouse wheel, T / G", "hold point closer / farther"),
        new(ToolGun, "R, held", "turn the held body with the mouse"),
        new(ToolGun, "Left Shift, while turning", "snap to whole steps"),
        new(ToolGun, "Tab, while turning", "turn about the body's own axes or yours"),
        new(ToolGun, "Space, held while turning", "the mouse turns about the forward axis"),
        new(ToolGun, "Left Ctrl, held while turning", "turn 2.5 times as fast"),
        new(ToolGun, "Left Alt, held", "turn the held body back upright"),
        new(ToolGun, "Right click", "freeze the held body where it is; aimed at a frozen body, thaw it"),
        new(ToolGun, "Middle click", "spawn the chosen object at the marker"),
        new(ToolGun, "X", "delete what the centre of the view points at"),
        new(ToolGun, "Z", "undo the last spawn"),
        new(ToolGun, "M", "spawn menu"),

        new(Editor, "W A S D, mouse", "fly and look"),
        new(Editor, "Shift / Ctrl, held", "fly fast / slow"),
        new(Editor, "Right click", "select a block"),
        new(Editor, "Middle click", "place a block"),
        new(Editor, "X", "delete the block the centre of the view points at"),
        new(Editor, "Escape; left click on the world", "free the cursor for the panels; lock it to look again"),

        new(FlyCamera, "Right mouse button, held", "look around"),
        new(FlyCamera, "C", "lock the cursor to look without holding a button, or free it"),
        new(FlyCamera, "W A S D, arrow keys", "fly"),
        new(FlyCamera, "E, Space / Q, Left Ctrl", "fly up / down"),
        new(FlyCamera, "Left Shift, held", "fly three times as fast"),

        new(Showroom, "1, 2, 3", "quality Low, Medium, High"),
        new(Showroom, "P", "post-processing on or off"),
        new(Showroom, "L", "point light on or off"),
        new(Showroom, "Left click", "knock where it lands (the screen centre while the cursor is locked)"),

        new(Interaction, "W A S D, arrow keys", "walk"),
        new(Interaction, "Right mouse button, held; C", "look around; lock or free the cursor"),
        new(Interaction, "E", "open the door, flip the switch"),

        new(Characters, "Left click", "shoot the limb under the pointer (the centre of the view while the cursor is locked)"),
        new(Characters, "L", "sever the aimed forearm or shin (any other part bleeds as if severed)"),
        new(Characters, "K", "knock everyone near the aimed point over with a blast"),
        new(Characters, "N", "shove the aimed person at the hips"),
        new(Characters, "V", "clear the blood"),
        new(Characters, "R", "put up a fresh row of people"),

        new(ToolGunRange, "W A S D, mouse", "walk and look (a click takes the mouse, Escape gives it back)"),
    ];

    /// <summary>The rows that work in the scene with this build number, in list order.</summary>
    public static IEnumerable<KeyBinding> For(int scene) => All.Where(b => b.Context.AppliesTo(scene));

    /// <summary>The whole list as the README's Markdown table.</summary>
    public static string MarkdownTable()
    {
        var table = new StringBuilder("| where | input | what it does |\n|---|---|---|\n");
        foreach (var b in All) table.Append($"| {b.Context.Name} | {Cell(b.Input)} | {Cell(b.Action)} |\n");
        return table.ToString();
    }

    // Inputs and actions are plain text; a backquote or bar would break the Markdown cell.
    private static string Cell(string text) => text.Replace("|", "\\|").Replace("`", "\\`");
}
