/*
 * The answer kept per consent type; a type never set has no entry.
 */
namespace Services.AppServices;

public enum ConsentStatus
{
    Denied,
    Granted,
}
