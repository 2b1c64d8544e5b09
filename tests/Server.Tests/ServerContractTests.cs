namespace Plinkora.Services.Tests;

/// <summary>
/// The server's contract, run once per database: each derived class gives it its backend. The test
/// methods live in the partial files by topic.
/// </summary>
public abstract partial class ServerContractTests(Backend backend)
{
    protected Backend Backend => backend;

    protected ServerInstance Server
    {
        get
        {
            Skip.If(backend.Unavailable != null, backend.Unavailable);
            return backend.Server;
        }
    }
}
