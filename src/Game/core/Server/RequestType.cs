/*
 * Request kinds from which the provider picks method, body and headers.
 */
namespace Orvane.Server;

public enum RequestType
{
    PostData = 0,
    PostJsonData = 1,
    PostMultiPartForm = 2,
    Get = 3,
    Put = 4,
}
