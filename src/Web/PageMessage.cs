using System.Numerics;
using System.Text.Json;

namespace Tenwave.Web;

public enum PageMessageKind
{
    Press,
    Move,
    Release,
    /// <summary>The whole text of an input field, as the page's text box holds it.</summary>
    Text,
    /// <summary>How much later the page would have the game's frames arrive, to meet its screen's refreshes.</summary>
    Beat,
}

/// <summary>
/// One message from the page: a pointer press, move or release at a point of the 1280 × 720 canvas (origin
/// bottom left), the text typed into an input field, or how many milliseconds later (below zero, earlier)
/// the page would have the frames arrive. Sent as small JSON objects: <c>{"t":"down","id":1,"x":640,"y":360}</c>
/// (also "move", "up"), <c>{"t":"text","i":0,"v":"name"}</c> and <c>{"t":"beat","ms":-2.5}</c>.
/// </summary>
public readonly record struct PageMessage(PageMessageKind Kind, int Pointer, Vector2 Point, int Field, string? Text, float Later = 0)
{
    /// <summary>Bytes a message may have; anything longer is dropped.</summary>
    public const int MaxBytes = 512;

    /// <summary>Pointer numbers the page may use (several fingers at once).</summary>
    public const int MaxPointers = 16;

    /// <summary>Characters an input field may be sent.</summary>
    public const int MaxText = 64;

    /// <summary>How far outside the canvas a point may lie (a drag leaving the window).</summary>
    const float Margin = 4096f;

    /// <summary>The most milliseconds one beat message may move the frames; a screen's refresh is far shorter.</summary>
    public const float MaxBeatMs = 100f;

    /// <summary>Reads one message; false for anything that is not exactly a message of the page's kind.</summary>
    public static bool TryParse(ReadOnlySpan<byte> json, out PageMessage message)
    {
        message = default;
        if (json.Length is 0 or > MaxBytes) return false;
        string? type = null, text = null;
        double? x = null, y = null, ms = null;
        int? id = null, field = null;
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 2 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                if (!reader.Read()) return false;
                switch (name)
                {
                    case "t" when reader.TokenType == JsonTokenType.String: type = reader.GetString(); break;
                    case "v" when reader.TokenType == JsonTokenType.String: text = reader.GetString(); break;
                    case "x" when reader.TokenType == JsonTokenType.Number: x = reader.GetDouble(); break;
                    case "y" when reader.TokenType == JsonTokenType.Number: y = reader.GetDouble(); break;
                    case "ms" when reader.TokenType == JsonTokenType.Number: ms = reader.GetDouble(); break;
                    case "id" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var n): id = n; break;
                    case "i" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var n): field = n; break;
                    default: return false;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return false;
        }
        // A string that is not whole UTF-16 or UTF-8 (a lone surrogate escape, bytes cut off) throws when read.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
        switch (type)
        {
            case "down" or "move" or "up":
                if (id is not { } p || p < 0 || p >= MaxPointers || !InRange(x) || !InRange(y) || text is not null || field is not null || ms is not null) return false;
                var kind = type switch { "down" => PageMessageKind.Press, "move" => PageMessageKind.Move, _ => PageMessageKind.Release };
                message = new PageMessage(kind, p, new Vector2((float)x!.Value, (float)y!.Value), 0, null);
                return true;
            case "text":
                // A control character a player pasted is carried like any other: the game refuses such a name
                // itself and says why, where a dropped text would leave the field holding what came before.
                if (field is not { } f || f < 0 || text is null || text.Length > MaxText || id is not null || x is not null || y is not null || ms is not null) return false;
                message = new PageMessage(PageMessageKind.Text, 0, default, f, text);
                return true;
            case "beat":
                if (ms is not { } later || !double.IsFinite(later) || Math.Abs(later) > MaxBeatMs || id is not null || x is not null || y is not null || text is not null || field is not null) return false;
                message = new PageMessage(PageMessageKind.Beat, 0, default, 0, null, (float)later);
                return true;
            default:
                return false;
        }
    }

    static bool InRange(double? v) => v is { } d && double.IsFinite(d) && Math.Abs(d) <= Margin;
}
