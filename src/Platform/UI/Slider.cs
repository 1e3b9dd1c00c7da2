namespace Tenwave.Platform;

/// <summary>
/// A UI slider (HP bars, loading progress): a value kept within <see cref="MinValue"/>..<see cref="MaxValue"/>.
/// Its <see cref="Fill"/> image, when it has one, always shows the normalized value as its fill amount.
/// </summary>
public sealed class Slider : Component
{
    float minValue;
    float maxValue = 1f;
    float value;
    Image? fill;

    /// <summary>The lowest value; the value is kept at or above it.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    /// <summary>The maximum. Lowering it below the value lowers the value with it.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>The value, clamped to the range; a value that is not a number counts as the minimum.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (float.IsNaN(value) || value < minValue) value = minValue;
            else if (value > maxValue) value = Math.Max(minValue, maxValue);
            this.value = value;
            SyncFill();
        }
    }

    /// <summary>Where the value lies in the range, 0..1; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * (maxValue - minValue);
    }

    /// <summary>The bar's fill image (the first image under the slider's fill area in scene data).</summary>
    public Image? Fill
    {
        get => fill;
        set
        {
            fill = value;
            SyncFill();
        }
    }

    void SyncFill()
    {
        if (fill is not null) fill.FillAmount = NormalizedValue;
    }
}
