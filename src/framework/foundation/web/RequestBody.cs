/*
 * Serves a byte array as HTTP content and completes a task once the bytes are written and flushed.
 */
using System.Net;

namespace Halvane.Web;

/// <summary>A body that says when it has left.</summary>
internal sealed class RequestBody(byte[] bytes) : HttpContent
{
    public TaskCompletionSource Written { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public long Length => bytes.Length;

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => SerializeToStreamAsync(stream, context, default);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        await stream.WriteAsync(bytes, cancellationToken).ConfigureAwait(false);
        await stream.FlushAsync(cancellationToken).ConfigureAwait(false);
        // Reached only after the flush, so a failed write leaves Written incomplete; a repeated
        // serialization does not throw here, because the Try form ignores a task already
        // completed.
        Written.TrySetResult();
    }

    protected override bool TryComputeLength(out long length)
    {
        length = bytes.Length;
        return true;
    }
}
