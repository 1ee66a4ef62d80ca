/*
 * Fixes the wording and rounding of relative times and the start of a week. The two phrase methods
 * use opposite signs: a negative offset from now is the past in the first, while a negative span
 * is the future in the second.
 */
using Quarnex;

namespace Game.Tests.Foundation;

public class DateTimeHelperTests
{
    /// <summary>
    /// A fixed moment is passed in as the present, so the phrases do not depend on the clock.
    /// </summary>
    private static readonly DateTime Now = new(2027, 6, 15, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Units change before they are full: 3000 seconds is 50 minutes but reads as an hour, and 362
    /// days already count as a year. In the longer ranges the number is cut, so 100 days give 3
    /// months.
    /// </summary>
    [Theory]
    [InlineData(0, "Right Now!")]
    [InlineData(30, "in 30 seconds")]
    [InlineData(1, "in one second")]
    [InlineData(-30, "30 Seconds Ago")]
    [InlineData(-1, "One Second Ago")]
    [InlineData(-90, "A Minute Ago")]
    [InlineData(90, "In A Minute")]
    [InlineData(-600, "10 Minutes Ago")]
    [InlineData(3000, "In An Hour")]
    [InlineData(-3 * 3600 - 5, "3 Hours Ago")]
    [InlineData(30 * 3600, "Tomorrow")]
    [InlineData(-30 * 3600, "Yesterday")]
    [InlineData(-5 * 86400, "5 Days Ago")]
    [InlineData(5 * 86400, "In 5 Days")]
    [InlineData(-40 * 86400, "One Month Ago")]
    [InlineData(40 * 86400, "In One Month")]
    [InlineData(-100 * 86400, "3 Months Ago")]
    [InlineData(100 * 86400, "In 3 Months")]
    [InlineData(-362 * 86400, "One Year Ago")]
    [InlineData(-800 * 86400, "2 Years Ago")]
    [InlineData(800 * 86400, "In 2 Years")]
    public void Friendly_relative_time(int offsetSeconds, string phrase) =>
        Assert.Equal(phrase, DateTimeHelper.GetFriendlyRelativeTime(Now.AddSeconds(offsetSeconds), Now));

    /// <summary>
    /// Half minutes round to the even number: 2.5 gives 2 and 3.5 gives 4. Likewise 150 minutes are
    /// 2.5 hours and read as 2.
    /// </summary>
    [Theory]
    [InlineData(0.5, "Seconds")]
    [InlineData(1, "1 Min")]
    [InlineData(2.5, "2 Min")]
    [InlineData(3.5, "4 Min")]
    [InlineData(-30, "30 Min from Now")]
    [InlineData(60, "1 Hr")]
    [InlineData(150, "2 Hrs")]
    [InlineData(2000, "1 Day")]
    [InlineData(5 * 1440, "5 Days")]
    [InlineData(31 * 1440, "a Month")]
    [InlineData(100 * 1440, "3 Months")]
    [InlineData(400 * 1440, "a Year")]
    [InlineData(-800 * 1440, "2 Years from Now")]
    public void Relative_date_of_a_span(double minutes, string phrase) =>
        Assert.Equal(phrase, DateTimeHelper.ToRelativeDate(TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// The time of day is dropped, and a day that is itself the start of the week returns its own
    /// date.
    /// </summary>
    [Theory]
    [InlineData("2027-06-13 15:30", DayOfWeek.Monday, "2027-06-07")] // a Sunday: the Monday six days before
    [InlineData("2027-06-14 08:00", DayOfWeek.Monday, "2027-06-14")]
    [InlineData("2027-06-16 23:59", DayOfWeek.Sunday, "2027-06-13")]
    public void Start_of_week(string moment, DayOfWeek start, string expected) =>
        Assert.Equal(DateTime.Parse(expected), DateTimeHelper.StartOfWeek(DateTime.Parse(moment), start));
}
