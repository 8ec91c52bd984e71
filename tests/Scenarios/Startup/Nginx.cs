/*
 * Runs a real nginx process over a folder of plain files, so that a scenario can point the game at
 * it. The constructor picks a port, writes the site and the configuration, starts the process and
 * returns once the port accepts connections. AnswersFor then reads statuses back from the access
 * log, and Dispose ends the process.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Marchward.ContentBuilder;
using Marchward.Engine.Hosting;
using Marchward.Server.Content;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>
/// A web server that shares no code with ours, offering the documents and the built content as plain files.
/// </summary>
internal sealed class Nginx : IDisposable
{
    private readonly string _folder =
        Directory.CreateDirectory(Path.Combine(Application.PersistentPath, "nginx")).FullName;
    private readonly Process _process;

    public Nginx(int gamePort)
    {
        string program = SystemTools.RequireCommand("nginx");
        int port = FreePort();
        Site = new Site(new Uri($"http://127.0.0.1:{port}/"), gamePort, SampleContent.Built.Version);
        Site.WriteTo(Path.Combine(_folder, "www"));
        // Answers logged by an earlier instance would be counted with the new ones. Deleting a
        // file that does not exist is no error.
        File.Delete(AccessLog);
        File.WriteAllText(Path.Combine(_folder, "nginx.conf"), $$"""
            daemon off;
            master_process off;
            pid nginx.pid;
            events {}
            http {
                sendfile on;
                gzip on;
                default_type application/octet-stream;
                access_log access.log;
                client_body_temp_path temp; proxy_temp_path temp; fastcgi_temp_path temp;
                uwsgi_temp_path temp; scgi_temp_path temp;
                server {
                    listen 127.0.0.1:{{port}};
                    root www;
                    location /patch/ { alias "{{SampleContent.Built.PatchFolder}}/"; }
                }
            }
            """);
        // With the master process and daemon mode off, this one process is the whole server, so
        // killing it is enough. The relative paths of the configuration start from the -p folder.
        _process = Process.Start(program, ["-p", _folder, "-c", "nginx.conf", "-e", "stderr"]);
        Assert.True(SpinWait.SpinUntil(() => Listens(port), TimeSpan.FromSeconds(20)), "nginx did not start.");
    }

    public Site Site { get; }

    /// <summary>
    /// In nginx's default log format, splitting a line at spaces puts the status at index 8, after
    /// address, two name fields, two parts of the time and three of the request.
    /// </summary>
    private string AccessLog => Path.Combine(_folder, "access.log");

    /// <summary>The status of each answer for a file, oldest first.</summary>
    public List<string> AnswersFor(string fileName) =>
        [.. File.ReadLines(AccessLog).Where(line => line.Contains($"/{fileName}?")).Select(line => line.Split(' ')[8])];

    public void Dispose()
    {
        _process.Kill();
        // Kill returns before the process is gone.
        _process.WaitForExit();
        _process.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; disposing of the probe releases the port for nginx.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static bool Listens(int port) =>
        Record.Exception(() => new TcpClient(IPAddress.Loopback.ToString(), port).Dispose()) is null;
}
