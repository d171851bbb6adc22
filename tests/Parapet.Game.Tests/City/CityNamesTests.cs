/*
 * Puts three name lookups through one theory by way of their common shape: a Check function that
 * returns null for a known name and a message for an unknown one, beside the list of names it
 * accepts. A second test pins the times of day and the light values that belong to them.
 */
using Parapet.Game.Content.City;

namespace Parapet.Game.Tests.City;

/// <summary>The names a course file can give: known ones resolve in any case, unknown ones come back as a message listing the known.</summary>
public sealed class CityNamesTests
{
    /// <summary>
    /// One more row gives another lookup the whole theory. Its first value has to be wording that
    /// the lookup's message contains.
    /// </summary>
    public static TheoryData<string, Func<string, string?>, IReadOnlyList<string>> Lookups => new()
    {
        { "building style", BuildingStyles.Check, BuildingStyles.Names },
        { "time of day", TimesOfDay.Check, TimesOfDay.Names },
        { "backdrop style", BackdropStyle.Check, BackdropStyle.Names },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void KnownNames_Resolve_InAnyCase_AndUnknownOnesAreReported(string kind, Func<string, string?> check, IReadOnlyList<string> names)
    {
        Assert.NotEmpty(names);
        foreach (var n in names)
        {
            Assert.Null(check(n));
            Assert.Null(check(n.ToUpperInvariant()));
        }
        var fault = check("bogus");
        Assert.NotNull(fault);
        Assert.Contains(kind, fault);
        Assert.Contains("\"bogus\"", fault);
        foreach (var n in names) Assert.Contains(n, fault);
        Assert.NotNull(check(""));
    }

    [Fact]
    public void TheDay_HasItsFourHours_WithTheSunUpAndTheLightsOnlyAtDuskAndNight()
    {
        Assert.Equal(["morning", "noon", "dusk", "night"], TimesOfDay.Names);
        foreach (var name in TimesOfDay.Names)
        {
            Assert.True(TimesOfDay.TryGet(name, out var t));
            // The sun shines downward and the elevation is the one asked for.
            Assert.True(t.sunDirection.Y < 0f);
            // For a direction of length one, -Y is the sine of the sun's height, so Y = -0.5 has
            // to go with 30 degrees.
            Assert.Equal(t.sunElevation, MathF.Asin(-t.sunDirection.Y) * 180f / MathF.PI, 2);
        }
        Assert.Equal(0f, TimesOfDay.Noon.nightLights);
        Assert.True(TimesOfDay.Dusk.nightLights > 0.3f);
        Assert.Equal(1f, TimesOfDay.Night.nightLights);
        Assert.True(TimesOfDay.Night.skyLook.stars > TimesOfDay.Noon.skyLook.stars);
    }
}
