using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Maps;

/// <summary>Leaves the editor for the menu, asking first while there are blocks that leaving would lose.</summary>
public sealed class EditorLeave : Behaviour
{
    /// <summary>The editor.</summary>
    public MapMaster? Editor;

    /// <summary>The question, with a leave and a stay button.</summary>
    public SceneObject? Prompt;

    /// <summary>Says how many blocks would be lost.</summary>
    public Text? Question;

    /// <summary>The scene left to; <value>0</value>, the menu.</summary>
    public int MenuScene;

    /// <summary>Leaves at once with nothing to lose; otherwise asks.</summary>
    public void Ask()
    {
        if (Editor == null || Editor.IsSaving) return;
        var blocks = Editor.mapObjects.Count(b => b != null);
        if (blocks == 0 || Prompt == null)
        {
            Leave();
            return;
        }
        if (Question != null) Question.Content = blocks == 1
            ? "Leave the editor? The block you placed is not saved and will be lost."
            : $"Leave the editor? The {blocks} blocks you placed are not saved and will be lost.";
        Prompt.SetActive(true);
    }

    /// <summary>Goes to the menu.</summary>
    public void Leave() => Platform.Engine.Scenes.LoadScene(MenuScene);

    /// <summary>Stays in the editor.</summary>
    public void Stay()
    {
        if (Prompt != null) Prompt.SetActive(false);
    }
}
