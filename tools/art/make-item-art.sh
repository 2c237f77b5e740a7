#!/usr/bin/env bash
# Rasterises the emoji listed in item-art.txt and data-art.txt to 128 px PNGs under resources/sprites.
# Graphics: Twemoji (CC-BY 4.0), taken from the npm package @twemoji/svg, installed in a temporary folder.
# Needs: npm, rsvg-convert (Debian package librsvg2-bin).
#
# The code-point column names one Twemoji graphic, or joins parts with '+':
#   1f9fa              the graphic alone
#   1f9fa+1f948        the graphic, a little smaller, with a second one as a badge in the lower right corner
#   1f4e6+glow         the graphic on a warm glow (opened chests, top levels)
#   own:chest_wood     our own drawing tools/art/own/chest_wood.svg (36 x 36, drawn in the same flat manner),
#                      for what Twemoji has no graphic of; it takes badges and glow like any other
set -euo pipefail
cd "$(dirname "$0")/../.."

PACKAGE="@twemoji/svg@15.0.0"
SIZE=128
LISTS=(tools/art/item-art.txt tools/art/data-art.txt)
OUT=resources/sprites

command -v rsvg-convert >/dev/null || { echo "rsvg-convert missing: apt-get install librsvg2-bin" >&2; exit 1; }
command -v npm >/dev/null || { echo "npm missing" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
(cd "$work" && npm pack --silent "$PACKAGE" >/dev/null && tar xzf ./*.tgz)
svgs="$work/package"
made="$work/out"
mkdir -p "$made"

# the SVG file of one part: a Twemoji code point, or own:NAME for tools/art/own/NAME.svg
file_of() {
  case "$1" in
    own:*) echo "tools/art/own/${1#own:}.svg" ;;
    *) echo "$svgs/$1.svg" ;;
  esac
}

# the drawing inside a Twemoji file (each is one <svg viewBox="0 0 36 36"> element on one line)
inner() { sed -e 's/^<svg[^>]*>//' -e 's/<\/svg>[[:space:]]*$//' "$1"; }

# writes the SVG of one list entry to stdout
compose() {
  local base="" badge="" glow="" part
  IFS=+ read -ra parts <<< "$1"
  for part in "${parts[@]}"; do
    if [ "$part" = glow ]; then glow=1
    elif [ -z "$base" ]; then base=$part
    elif [ -z "$badge" ]; then badge=$part
    else echo "more than one badge in '$1'" >&2; return 1
    fi
  done
  [ -n "$base" ] || { echo "no graphic in '$1'" >&2; return 1; }
  for part in "$base" $badge; do
    [ -f "$(file_of "$part")" ] || { echo "no graphic $part" >&2; return 1; }
  done
  if [ -z "$badge" ] && [ -z "$glow" ]; then cat "$(file_of "$base")"; return; fi

  printf '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 36 36">'
  if [ -n "$glow" ]; then
    printf '<defs><radialGradient id="glow"><stop offset="0.3" stop-color="#FFF3B0"/>'
    printf '<stop offset="0.7" stop-color="#FFD23F" stop-opacity="0.75"/><stop offset="1" stop-color="#FFC107" stop-opacity="0"/></radialGradient></defs>'
    printf '<circle cx="18" cy="18" r="18" fill="url(#glow)"/>'
  fi
  if [ -n "$badge" ]; then
    printf '<svg width="31" height="31" viewBox="0 0 36 36">%s</svg>' "$(inner "$(file_of "$base")")"
    printf '<circle cx="27.5" cy="27.5" r="8.4" fill="#FFFFFF" fill-opacity="0.9"/>'
    printf '<svg x="20" y="20" width="15" height="15" viewBox="0 0 36 36">%s</svg>' "$(inner "$(file_of "$badge")")"
  else
    printf '<svg x="3" y="3" width="30" height="30" viewBox="0 0 36 36">%s</svg>' "$(inner "$(file_of "$base")")"
  fi
  printf '</svg>'
}

declare -A seen
count=0
for list in "${LISTS[@]}"; do
  while read -r name codes _; do
    case "$name" in ''|'#'*) continue ;; esac
    [[ "$name" =~ ^[a-z0-9_]+$ ]] || { echo "$list: bad sprite name '$name'" >&2; exit 1; }
    [[ "$codes" =~ ^([0-9a-f-]+|own:[a-z0-9_]+)(\+([0-9a-f-]+|own:[a-z0-9_]+|glow))*$ ]] || { echo "$list: bad code points '$codes' for $name" >&2; exit 1; }
    [ -z "${seen[$name]:-}" ] || { echo "$list: $name is listed twice" >&2; exit 1; }
    seen[$name]=1
    compose "$codes" > "$work/entry.svg" || { echo "$list: cannot draw $name" >&2; exit 1; }
    rsvg-convert -w "$SIZE" -h "$SIZE" -o "$made/$name.png" "$work/entry.svg"
    count=$((count + 1))
  done < "$list"
done

mkdir -p "$OUT"
cp "$made"/*.png "$OUT"/
for file in "$OUT"/*.png; do
  name=$(basename "$file" .png)
  [ -n "${seen[$name]:-}" ] || echo "note: $file is in no art list (left in place)" >&2
done
echo "wrote $count sprites to $OUT"
