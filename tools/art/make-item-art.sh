#!/usr/bin/env bash
# Rasterises the emoji listed in item-art.txt to 128 px PNGs under resources/sprites.
# Graphics: Twemoji (CC-BY 4.0), taken from the npm package @twemoji/svg, installed in a temporary folder.
# Needs: npm, rsvg-convert (Debian package librsvg2-bin).
set -euo pipefail
cd "$(dirname "$0")/../.."

PACKAGE="@twemoji/svg@15.0.0"
SIZE=128
LIST=tools/art/item-art.txt
OUT=resources/sprites

command -v rsvg-convert >/dev/null || { echo "rsvg-convert missing: apt-get install librsvg2-bin" >&2; exit 1; }
command -v npm >/dev/null || { echo "npm missing" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
(cd "$work" && npm pack --silent "$PACKAGE" >/dev/null && tar xzf ./*.tgz)
svgs="$work/package"

mkdir -p "$OUT"
rm -f "$OUT"/emoji_*.png
count=0
while read -r name codes _; do
  case "$name" in ''|'#'*) continue ;; esac
  [[ "$name" =~ ^[a-z0-9_]+$ ]] || { echo "bad sprite name '$name'" >&2; exit 1; }
  [[ "$codes" =~ ^[0-9a-f-]+$ ]] || { echo "bad code points '$codes' for $name" >&2; exit 1; }
  svg="$svgs/$codes.svg"
  [ -f "$svg" ] || { echo "no graphic $codes for $name" >&2; exit 1; }
  rsvg-convert -w "$SIZE" -h "$SIZE" -o "$OUT/$name.png" "$svg"
  count=$((count + 1))
done < "$LIST"
echo "wrote $count sprites to $OUT"
