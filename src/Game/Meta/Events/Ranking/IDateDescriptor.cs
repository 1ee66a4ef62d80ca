/// <summary>The calendar of a weekly event: event 1's start, how long one runs, the time between starts and the first number.</summary>
public interface IDateDescriptor
{
    DateTime GetNow();
    DateTime GetStartDate();
    TimeSpan GetEndOffset();
    TimeSpan GetCycle();
    int GetIdOffset();
}
