#!/usr/bin/env python3
"""Prints a data-art.txt line for every sprite of data/sprites-needed.txt that no art list has yet.

The suggested emoji becomes the Twemoji file name (an own:NAME suggestion, our drawing
tools/art/own/NAME.svg, is kept as it is): code points in lower-case hex joined by '-',
with the variation selector FE0F dropped unless the emoji is a zero-width-joiner sequence (that is
how Twemoji names its files). With --svgs FOLDER (an unpacked @twemoji/svg package), emoji that have
no graphic there are listed on stderr so a near one can be picked by hand.

    python3 tools/art/art-lines.py [--svgs FOLDER] >> tools/art/data-art.txt
"""
import argparse
import os
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
NEEDED = os.path.join(ROOT, "data", "sprites-needed.txt")
LISTS = [os.path.join(ROOT, "tools", "art", n) for n in ("item-art.txt", "data-art.txt")]


def twemoji_name(emoji):
    points = [ord(c) for c in emoji]
    if 0x200D not in points:
        points = [p for p in points if p != 0xFE0F]
    return "-".join("%x" % p for p in points)


def group(name):
    """'bread 3' for bread_03, 'deco f02' for deco_f02_07, the name itself otherwise."""
    if name.startswith("deco_"):
        return "deco " + name[5:8]
    head, _, tail = name.rpartition("_")
    return "%s %d" % (head, int(tail)) if head and tail.isdigit() else name


def listed_names():
    names = set()
    for path in LISTS:
        if not os.path.exists(path):
            continue
        with open(path, encoding="utf-8") as f:
            for line in f:
                fields = line.split()
                if fields and not fields[0].startswith("#"):
                    names.add(fields[0])
    return names


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--svgs", help="folder with the Twemoji SVG files, to check that each graphic exists")
    args = parser.parse_args()
    known = listed_names()
    missing = 0
    with open(NEEDED, encoding="utf-8") as f:
        for line in f:
            if line.startswith("#") or not line.strip():
                continue
            name, emoji, meaning = line.rstrip("\n").split("\t", 2)
            if name in known:
                continue
            if emoji.startswith("own:"):
                # our own drawing under tools/art/own, taken as it stands
                print("%-24s %-27s %-16s %s" % (name, emoji, group(name), meaning))
                continue
            codes = twemoji_name(emoji)
            if args.svgs and not os.path.exists(os.path.join(args.svgs, codes + ".svg")):
                print("no Twemoji graphic %s (%s) for %s" % (codes, emoji, name), file=sys.stderr)
                missing += 1
            print("%-24s %-27s %-16s %s" % (name, codes, group(name), meaning))
    return 1 if missing else 0


if __name__ == "__main__":
    sys.exit(main())
