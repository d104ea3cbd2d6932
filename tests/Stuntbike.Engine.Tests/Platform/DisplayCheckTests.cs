/*
 * Checks the display probe against a real Unix socket in a temporary folder, so no display server
 * is needed. The socket's path stands where a display name would, with a display number and
 * optional screen after it.
 */
using System.Net.Sockets;
using Stuntbike.Engine.Platform;
using Xunit;

namespace Stuntbike.Engine.Tests.Platform;

public class DisplayCheckTests
{
    [Fact]
    public void A_display_is_found_where_something_listens_and_not_elsewhere()
    {
        // A random name keeps parallel runs apart, and eight digits keep it short, since Unix
        // socket paths have a tight length limit.
        string dir = Path.Combine(Path.GetTempPath(), "display-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "x");
        try
        {
            using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            listener.Bind(new UnixDomainSocketEndPoint(path));
            listener.Listen(4);
            Assert.True(DisplayCheck.CanConnect(path + ":0"));
            Assert.True(DisplayCheck.CanConnect(path + ":0.0"));
            DisplayCheck.Release();
            Assert.False(DisplayCheck.CanConnect(dir + "/nothing:0"));
            foreach (string bad in new[] { "", "93", ":", ":x", "unix:-1" })
                Assert.False(DisplayCheck.CanConnect(bad), bad);
        }
        finally
        {
            // Runs on failure too, before the folder with the socket is deleted.
            DisplayCheck.Release();
            Directory.Delete(dir, recursive: true);
        }
    }
}
