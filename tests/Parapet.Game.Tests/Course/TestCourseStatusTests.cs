/*
 * Pins the lower-case ordinal text of TestCourseStatus.Ordinal, including zero and the teens: 11,
 * 12, 13 and 112 end in th, while 21 ends in st.
 */
namespace Parapet.Game.Tests.Course;

public sealed class TestCourseStatusTests
{
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(112, "112th")]
    [InlineData(0, "0th")]
    public void Places_ReadAsEnglishOrdinals(int place, string text) => Assert.Equal(text, TestCourseStatus.Ordinal(place));
}
