namespace Cloudacre.Server.Tests;

public sealed class BuffersTests
{
    /// <summary>
    /// The pull after a push of a large farm asks for a little less than the push took, and takes the push's buffer
    /// rather than make one more and keep both; a request far shorter is not handed a buffer far larger than its use.
    /// </summary>
    [Fact]
    public void A_buffer_given_back_serves_a_request_up_to_a_quarter_shorter_and_none_shorter_still()
    {
        // Sizes that no other test asks for: the buffers are the whole process's.
        var pushed = Buffers.Rent(3_100_000);
        Buffers.Return(pushed);

        var far = Buffers.Rent(2_300_000);
        var near = Buffers.Rent(2_600_000);

        Assert.NotSame(pushed, far);
        Assert.InRange(far.Length, 2_300_000, 2_300_000 + Buffers.Step);
        Assert.Same(pushed, near);
    }
}
