/*
 * State of the latest fetch; Pending means either none started yet or one still running.
 */
namespace Services.AppServices;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
