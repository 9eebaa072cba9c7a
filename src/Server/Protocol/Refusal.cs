using Microsoft.AspNetCore.Http;

namespace Cloudacre.Server;

/// <summary>The errors that end a request with a 4xx status and undo whatever it had changed.</summary>
public static class Refusal
{
    public static BadHttpRequestException Malformed(string why) => new(why, StatusCodes.Status400BadRequest);

    public static BadHttpRequestException Forbidden(string why) => new(why, StatusCodes.Status403Forbidden);

    public static BadHttpRequestException Conflict(string why) => new(why, StatusCodes.Status409Conflict);

    public static BadHttpRequestException NotFound(string why) => new(why, StatusCodes.Status404NotFound);

    /// <summary>A request that waited past its time limit, and so was never begun, or was undone whole.</summary>
    public static BadHttpRequestException TooLate() =>
        new("The server was too busy to answer in time.", StatusCodes.Status503ServiceUnavailable);

    /// <summary>A request beyond what its sender may ask for a while; the game tries again later, as after any refusal.</summary>
    public static BadHttpRequestException TooMany(string why) => new(why, StatusCodes.Status429TooManyRequests);
}
