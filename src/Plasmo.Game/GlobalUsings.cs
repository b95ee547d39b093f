// The game's areas all know one another, so their namespaces are open everywhere.
