#!/usr/bin/env python3
"""Gathers the licences of everything a package ships into its licences/ folder.

Usage: licences.py PACKAGE_DIR FONT_LICENCE

Reads PACKAGE_DIR/golzan.deps.json, which names every library of the build with its version, and copies each one's
own licence and notice files from the restored NuGet package. A package that carries no licence file but names its
licence by expression gets a file with that expression, its copyright and authors from the package's metadata, and
the licence's standard text as another file on this machine holds it. Nothing is fetched.
"""
import json
import os
import re
import subprocess
import sys
import xml.etree.ElementTree as ET
from pathlib import Path

LICENCE_FILE = re.compile(r"^(licen[cs]e|third-party-notices|thirdpartynotices|notice)(\.(txt|md))?$", re.IGNORECASE)


def nuget_roots():
    roots = []
    if os.environ.get("NUGET_PACKAGES"):
        roots.append(Path(os.environ["NUGET_PACKAGES"]))
    try:
        out = subprocess.run(["dotnet", "nuget", "locals", "global-packages", "-l"], capture_output=True, text=True,
                             check=True).stdout
        roots.append(Path(out.split("global-packages:", 1)[1].strip()))
    except (OSError, subprocess.CalledProcessError, IndexError):
        pass
    roots.append(Path.home() / ".nuget" / "packages")
    # The SDK keeps some runtime packs beside itself.
    dotnet = subprocess.run(["sh", "-c", "readlink -f \"$(command -v dotnet)\""], capture_output=True, text=True).stdout.strip()
    if dotnet:
        roots.append(Path(dotnet).parent / "packs")
    return roots


def package_folder(roots, name, version):
    for root in roots:
        for candidate in (root / name.lower() / version, root / name / version):
            if candidate.is_dir():
                return candidate
    raise SystemExit(f"licences: the package {name} {version} is not restored on this machine")


def runtime_pack(roots):
    """The .NET runtime pack, whose licence and notices hold the standard MIT and zlib texts."""
    for root in roots:
        for folder in sorted(root.glob("microsoft.netcore.app.runtime.*")) + sorted(root.glob("Microsoft.NETCore.App.Runtime.*")):
            for version in sorted(folder.iterdir(), reverse=True):
                if (version / "LICENSE.TXT").is_file():
                    return version
    raise SystemExit("licences: no .NET runtime pack found to take the MIT and zlib texts from")


def standard_text(expression, runtime):
    if expression == "MIT":
        text = (runtime / "LICENSE.TXT").read_text(encoding="utf-8")
        return "MIT License\n\n" + text[text.index("Permission is hereby granted"):]
    if expression == "Apache-2.0":
        path = Path("/usr/share/common-licenses/Apache-2.0")
        if not path.is_file():
            raise SystemExit(f"licences: {path} (Debian's base-files) is needed for the Apache-2.0 text")
        return path.read_text(encoding="utf-8")
    if expression == "Zlib":
        notices = (runtime / "THIRD-PARTY-NOTICES.TXT").read_text(encoding="utf-8")
        start = notices.index("This software is provided 'as-is'")
        end = notices.index("This notice may not be removed or altered from any source distribution.", start)
        return "zlib License\n\n" + notices[start:end] + "This notice may not be removed or altered from any source distribution.\n"
    if expression == "PostgreSQL":
        return "PostgreSQL License\n\n" + debian_licence_stanza("PostgreSQL", ("libpq5", "postgresql-client-15", "postgresql-common"))
    raise SystemExit(f"licences: no standard text known for the licence '{expression}'; add one before shipping it")


def debian_licence_stanza(name, packages):
    """A licence's text from the stand-alone "License: NAME" stanza of a Debian copyright file on this machine."""
    for package in packages:
        path = Path("/usr/share/doc") / package / "copyright"
        if not path.is_file():
            continue
        lines = path.read_text(encoding="utf-8").splitlines()
        for i, line in enumerate(lines):
            if line.strip() != f"License: {name}" or i + 1 >= len(lines) or not lines[i + 1].startswith(" "):
                continue
            body = []
            for text in lines[i + 1:]:
                if not text.startswith(" "):
                    break
                body.append("" if text.strip() == "." else text[1:])
            return "\n".join(body).rstrip() + "\n"
    raise SystemExit(f"licences: the {name} licence text is taken from Debian's copyright file of {packages[0]}, which is missing")


def metadata(folder):
    nuspec = next(folder.glob("*.nuspec"))
    root = ET.parse(nuspec).getroot()
    ns = {"n": root.tag[1:].split("}")[0]} if root.tag.startswith("{") else {"n": ""}

    def field(name):
        node = root.find(f"n:metadata/n:{name}", ns) if ns["n"] else root.find(f"metadata/{name}")
        return (node.text or "").strip() if node is not None else "", node

    return field


def main():
    package_dir = Path(sys.argv[1])
    font_licence = Path(sys.argv[2])
    out = package_dir / "licences"
    out.mkdir(exist_ok=True)
    (out / "Vazirmatn-OFL.txt").write_text(font_licence.read_text(encoding="utf-8"), encoding="utf-8")
    index = ["Licences of what this package ships", "", "Vazirmatn (the font): SIL Open Font License 1.1, Vazirmatn-OFL.txt"]

    roots = nuget_roots()
    runtime = runtime_pack(roots)
    deps = json.loads((package_dir / "golzan.deps.json").read_text(encoding="utf-8"))
    for key, library in sorted(deps["libraries"].items(), key=lambda kv: kv[0].lower()):
        if library["type"] not in ("package", "runtimepack"):
            continue
        name, version = key.split("/", 1)
        name = name.removeprefix("runtimepack.")
        folder = package_folder(roots, name, version)
        field = metadata(folder)
        target = out / f"{name}-{version}"
        target.mkdir(exist_ok=True)
        own = [f for f in sorted(folder.iterdir()) if f.is_file() and LICENCE_FILE.match(f.name)]
        licence, node = field("license")
        if own:
            for f in own:
                (target / f.name).write_bytes(f.read_bytes())
            names = ", ".join(f.name for f in own)
            summary = licence if node is not None and node.get("type") == "expression" else "see " + names
            index.append(f"{name} {version}: {summary} ({target.name}/)")
            continue
        if node is None or node.get("type") != "expression":
            raise SystemExit(f"licences: {name} {version} ships no licence file and names no licence")
        copyright_line, _ = field("copyright")
        authors, _ = field("authors")
        header = [f"{name} {version}", f"Licence: {licence} (as the package's metadata names it)"]
        if copyright_line:
            header.append(f"Copyright: {copyright_line}")
        header.append(f"Authors: {authors}")
        header.append("")
        (target / "LICENSE.txt").write_text("\n".join(header) + "\n" + standard_text(licence, runtime), encoding="utf-8")
        index.append(f"{name} {version}: {licence} ({target.name}/)")
    (out / "README.txt").write_text("\n".join(index) + "\n", encoding="utf-8")


if __name__ == "__main__":
    main()
