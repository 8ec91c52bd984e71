/*
 * Runs the desktop host through DesktopCommand and exits with its result.
 */
using Marchward.Desktop;

return DesktopCommand.Run(args, "Plays Marchward.", new DesktopOptions(), DesktopHost.Run);
