#!/bin/sh
# Installs this published game for the current user: the game in ~/.local/opt/glimmerdot (its saved progress lives apart, in ~/.local/share/glimmerdot), an entry in
# the desktop's menu and its icon. Run it again to update; uninstall.sh takes it all away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
app="$HOME/.local/opt/glimmerdot"

# Copied beside the old one first, so an interrupted update leaves a whole game behind.
rm -rf "$app.new"
mkdir -p "$app.new"
cp -R "$here/." "$app.new/"
rm -rf "$app.old"
if [ -d "$app" ]; then mv "$app" "$app.old"; fi
mv "$app.new" "$app"
rm -rf "$app.old"
chmod +x "$app/Glimmerdot"

mkdir -p "$data/icons/hicolor/256x256/apps" "$data/applications"
cp "$app/assets/ui/icon.png" "$data/icons/hicolor/256x256/apps/glimmerdot.png"
# The menu entry starts the game where it was installed; the path is quoted, as desktop entries allow.
awk -v exec="Exec=\"$app/Glimmerdot\"" '/^Exec=/ { print exec; next } { print }' "$here/glimmerdot.desktop" \
  > "$data/applications/glimmerdot.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Glimmerdot is installed in $app and in the desktop's menu under Games."
