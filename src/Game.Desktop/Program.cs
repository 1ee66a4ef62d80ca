// Placeholder entry point until the desktop host is wired up.
return 0;
