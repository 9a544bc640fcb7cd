#!/usr/bin/env bash
# Lays out a self-contained release in DIR: lib/nonogrove (the published game), bin/nonogrove (launcher),
# share/ (desktop entry, hicolor icons, AppStream metainfo). Used by scripts/install and scripts/package.
# Usage: stage.sh DIR EXEC   (EXEC is what the desktop entry runs)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
dir="$1"; exec_line="$2"
id=org.nonogrove.Nonogrove
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/Nonogrove/Nonogrove.csproj")"
rid="linux-$(uname -m | sed 's/x86_64/x64/; s/aarch64/arm64/')"

log="$(mktemp)"
trap 'rm -f "$log"' EXIT
if ! dotnet publish "$root/src/Nonogrove/Nonogrove.csproj" -c Release -r "$rid" --self-contained \
     -nologo -v q -o "$dir/lib/nonogrove" >"$log" 2>&1; then
  grep -E 'error|Error' "$log" >&2 || cat "$log" >&2
  echo "stage: the release build failed" >&2
  exit 1
fi

mkdir -p "$dir/bin"
cat > "$dir/bin/nonogrove" <<'LAUNCHER'
#!/bin/sh
exec "$(dirname "$(readlink -f "$0")")/../lib/nonogrove/nonogrove" "$@"
LAUNCHER
chmod 755 "$dir/bin/nonogrove"

icons="$(mktemp -d)"
"$dir/lib/nonogrove/nonogrove" --export-icons "$icons" >/dev/null
for size in 48 128 256; do
  install -D -m 644 "$icons/nonogrove-$size.png" "$dir/share/icons/hicolor/${size}x$size/apps/$id.png"
done
rm -rf "$icons"

mkdir -p "$dir/share/applications" "$dir/share/metainfo"
sed "s|@EXEC@|$exec_line|" "$root/packaging/$id.desktop" > "$dir/share/applications/$id.desktop"
sed "s|@VERSION@|$version|" "$root/packaging/$id.metainfo.xml" > "$dir/share/metainfo/$id.metainfo.xml"
echo "$version"
