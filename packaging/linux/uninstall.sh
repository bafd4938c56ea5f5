#!/bin/sh
# Removes what install.sh put in place. The player's progress stays in the game's data directory.
set -eu
data="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -rf "$HOME/.local/opt/glimmerdot"
rm -f "$data/applications/glimmerdot.desktop" "$data/icons/hicolor/256x256/apps/glimmerdot.png"
echo "Glimmerdot is uninstalled; its saved progress is kept."
