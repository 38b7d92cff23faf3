/*
 * Registers the classes that chain from an address to text: a URL opens a PackageStream, and the
 * readers decode it.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The Java classes through which files in the application's package are read.</summary>
public static class JavaStreams
{
    public static void Install(Runtime runtime)
    {
        runtime.Android.Register("java.net.URL", new UrlClass(runtime.Paths));
        runtime.Android.Register("java.io.InputStreamReader", new InputStreamReaderClass());
        runtime.Android.Register("java.io.BufferedReader", new BufferedReaderClass());
    }

    private sealed class UrlClass(Paths paths)
    {
        public PackageUrl New(string address) => new(address, paths);
    }

    private sealed class InputStreamReaderClass
    {
        /// <summary>
        /// Reads the content directly, past PackageStream.Read and its piece size, and decodes it
        /// as UTF-8 unless a byte order mark says otherwise.
        /// </summary>
        public Reader New(PackageStream stream) => new(new StreamReader(stream.Content));
    }

    private sealed class BufferedReaderClass
    {
        /// <summary>
        /// StreamReader buffers already, so the same reader goes back and both share one position.
        /// </summary>
        public Reader New(Reader reader) => reader;
    }

    private sealed class Reader(TextReader text)
    {
        /// <summary>
        /// Gives -1 at the end, as Java does; ReadLine gives null there.
        /// </summary>
        public int Read() => text.Read();

        public string? ReadLine() => text.ReadLine();
    }
}
