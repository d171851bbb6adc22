namespace Parapet.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A number that is either constant or picked at random between two constants for each particle.</summary>
    public struct MinMaxCurve
    {
        public float constantMin;
        public float constantMax;

        public MinMaxCurve(float constant) => constantMin = constantMax = constant;

        public MinMaxCurve(float min, float max)
        {
            constantMin = min;
            constantMax = max;
        }

        public readonly bool isRandom => constantMin != constantMax;

        public float constant
        {
            readonly get => constantMax;
            set => constantMin = constantMax = value;
        }

        /// <summary>The value at <paramref name="lerp"/> between the two constants (0–1).</summary>
        public readonly float Evaluate(float lerp) => constantMin + (constantMax - constantMin) * lerp;

        public static implicit operator MinMaxCurve(float constant) => new(constant);

        public override readonly string ToString() => isRandom ? $"{constantMin}..{constantMax}" : constantMax.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A colour that is either constant or picked at random between two colours for each particle.</summary>
    public struct MinMaxGradient
    {
        public Color colorMin;
        public Color colorMax;

        public MinMaxGradient(Color constant) => colorMin = colorMax = constant;

        public MinMaxGradient(Color min, Color max)
        {
            colorMin = min;
            colorMax = max;
        }

        public Color color
        {
            readonly get => colorMax;
            set => colorMin = colorMax = value;
        }

        public readonly Color Evaluate(float lerp) => Color.Lerp(colorMin, colorMax, lerp);

        public static implicit operator MinMaxGradient(Color constant) => new(constant);
    }
}
