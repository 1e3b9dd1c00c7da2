namespace Tenwave.Platform;

/// <summary>A text input field: it holds what was typed into it, which the host or a test types.</summary>
public sealed class InputField : Component
{
    /// <summary>What was typed.</summary>
    public string Text = "";

    /// <summary>Adds typed characters at the end of the text.</summary>
    public void Type(string characters) => Text += characters;
}
