using System.CommandLine;
using Marchward.Desktop;

// The parser's own handler would swallow a crash before its report is written.
return DesktopOptions
    .CreateCommand("Plays Marchward.", new DesktopOptions(), (options, _) => DesktopHost.Run(options))
    .Parse(args)
    .Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
