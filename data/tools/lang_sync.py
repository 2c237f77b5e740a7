#!/usr/bin/env python3
"""Rewrites a translation in the order and sections of English.txt.

    python3 data/tools/lang_sync.py <translation file> <Language>

The translation file holds key=text lines (any order, "#" comments ignored); the result is
written to data/lang/<Language>.txt.  Keys missing from the translation are reported and
left out, so check.py shows them.
"""

import os
import sys

DATA = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


def entries(path):
    out = {}
    with open(path, encoding="utf-8") as f:
        for ln in f.read().split("\n"):
            if not ln or ln.startswith("#") or "=" not in ln:
                continue
            k, v = ln.split("=", 1)
            out[k] = v
    return out


def main():
    src, lang = sys.argv[1], sys.argv[2]
    tr = entries(src)
    out = ["# %s: translated from English.txt (same keys, same order)." % lang]
    missing = []
    with open(os.path.join(DATA, "lang", "English.txt"), encoding="utf-8") as f:
        lines = f.read().split("\n")
    for ln in lines[1:]:
        if not ln or ln.startswith("#"):
            out.append(ln)
            continue
        k = ln.split("=", 1)[0]
        if k in tr:
            out.append("%s=%s" % (k, tr.pop(k)))
        else:
            missing.append(k)
    while out and out[-1] == "":
        out.pop()
    with open(os.path.join(DATA, "lang", lang + ".txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(out) + "\n")
    for k in missing:
        print("missing:", k)
    for k in tr:
        print("unknown:", k)


if __name__ == "__main__":
    main()
