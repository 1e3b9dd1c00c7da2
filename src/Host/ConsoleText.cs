namespace Tenwave.Host;

/// <summary>
/// The console's text out. Once the terminal it goes to is gone (closed, hung up), the system refuses every
/// write; what the game still says is then dropped, so that the game stops as it would have (its last frame
/// saved, its -wal folded) instead of failing on a sentence no one can read.
/// </summary>
sealed class ConsoleText(TextWriter inner) : TextWriter
{
    bool gone;

    public override System.Text.Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    public override void Flush() => Try(inner.Flush);

    void Try(Action write)
    {
        if (gone) return;
        try { write(); }
        catch (IOException) { gone = true; }
    }
}
