/*
 * Why a fetch failed: Invalid until one does, and a later success leaves it unchanged.
 */
namespace Services.AppServices;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
