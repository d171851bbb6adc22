/*
 * Pins the upper-case ordinal text of Places.Ordinal, including zero and the teens: 11, 12, 13 and
 * 112 end in TH, while 21 ends in ST.
 */
using Parapet.Game.Course.Hud;
namespace Parapet.Game.Tests.Course;

public sealed class PlacesTests
{
    [Theory]
    [InlineData(1, "1ST")]
    [InlineData(2, "2ND")]
    [InlineData(3, "3RD")]
    [InlineData(4, "4TH")]
    [InlineData(11, "11TH")]
    [InlineData(12, "12TH")]
    [InlineData(13, "13TH")]
    [InlineData(21, "21ST")]
    [InlineData(112, "112TH")]
    [InlineData(0, "0TH")]
    public void Places_ReadAsEnglishOrdinals(int place, string text) => Assert.Equal(text, Places.Ordinal(place));
}
