#!/usr/bin/env python3
"""Prints what a Windows executable tells about itself: its subsystem, which resources it carries, the sizes of its
icons and its version strings, one "key: value" a line. Reads the file with the standard library only, so a Linux
machine can check a Windows package.

Usage: peinfo.py FILE.exe
"""
import struct
import sys

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16


def main(path):
    data = open(path, "rb").read()
    if data[:2] != b"MZ":
        raise SystemExit(f"{path}: not a Windows executable")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise SystemExit(f"{path}: no PE header")
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    optional_size = struct.unpack_from("<H", data, pe + 20)[0]
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva = struct.unpack_from("<I", data, directories + 2 * 8)[0]
    table = optional + optional_size
    spans = []
    for i in range(sections):
        s = table + 40 * i
        vsize, vaddr, rsize, raddr = struct.unpack_from("<IIII", data, s + 8)
        spans.append((vaddr, max(vsize, rsize), raddr))

    def offset(rva):
        for vaddr, size, raddr in spans:
            if vaddr <= rva < vaddr + size:
                return rva - vaddr + raddr
        raise SystemExit(f"{path}: address {rva:#x} is in no section")

    print("subsystem:", {2: "gui", 3: "console"}.get(subsystem, str(subsystem)))
    if resource_rva == 0:
        print("resources: none")
        return
    base = offset(resource_rva)

    def entries(directory):
        named, ids = struct.unpack_from("<HH", data, directory + 12)
        for i in range(named + ids):
            name, target = struct.unpack_from("<II", data, directory + 16 + 8 * i)
            yield name, target

    def leaves(target):
        if target & 0x80000000:
            for _, child in entries(base + (target & 0x7FFFFFFF)):
                yield from leaves(child)
        else:
            rva, size = struct.unpack_from("<II", data, base + target)
            yield data[offset(rva):offset(rva) + size]

    found = {}
    for type_id, target in entries(base):
        found[type_id] = list(leaves(target))
    print("resources:", " ".join(str(t) for t in sorted(found)))
    sizes = []
    for group in found.get(RT_GROUP_ICON, []):
        count = struct.unpack_from("<H", group, 4)[0]
        for i in range(count):
            width = group[6 + 14 * i]
            sizes.append(256 if width == 0 else width)
    print("icon_sizes:", " ".join(str(s) for s in sorted(sizes)))
    for version in found.get(RT_VERSION, []):
        text = version.decode("utf-16-le", errors="replace")
        for key in ("ProductName", "FileDescription", "ProductVersion", "FileVersion"):
            at = text.find(key + "\0")
            if at >= 0:
                value = text[at + len(key):].lstrip("\0").split("\0", 1)[0]
                print(f"{key}: {value}")


if __name__ == "__main__":
    main(sys.argv[1])
