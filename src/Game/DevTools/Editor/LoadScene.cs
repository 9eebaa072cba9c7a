namespace Cloudacre.Game;

/// <summary>A button that opens the editor level of the number on it.</summary>
public sealed class LoadScene : Component
{
    public Label levelNum = null!;

    public void OnClick() => Scene.Load(EditorLevel.Prefix + levelNum.Text);
}
